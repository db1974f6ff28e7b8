using System.Globalization;
using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// The parental gate: a sum of two small numbers and a row of digit buttons; the caller's action runs only when the
/// sum is typed correctly. One wrong digit, or the close button, closes the gate and drops the action. The card pops in
/// over <see cref="OpeningSeconds"/>; a press that began before that ended is not an answer.
/// </summary>
public sealed class ParentalControl : MonoBehaviour
{
    /// <summary>How long the gate takes to open; presses that begin earlier are ignored.</summary>
    public const float OpeningSeconds = 0.35f;

    public GameObject? Panel;
    public Text? Q1, Q2, UserAnswer;
    /// <summary>The digit buttons: the button at position j types the digit j.</summary>
    public List<Button> AnsOp = new();
    public int CorrectAns;
    public Action? CallBack;
    public ParentalGateReason Reason = ParentalGateReason.none;

    private float takesPressesFrom = float.PositiveInfinity;

    /// <summary>Draws a question number between the two bounds, both included (replaced by tests).</summary>
    internal Func<int, int, int> draw = (min, max) => Random.Shared.Next(min, max + 1);

    public static ParentalControl? Instance { get => SceneSingleton<ParentalControl>.Instance; private set => SceneSingleton<ParentalControl>.Instance = value; }

    private ServiceManager? hub;

    protected override void Awake()
    {
        hub = HubServices.Require<ServiceManager>(this);
        if (Instance == null) Instance = this;
    }

    /// <summary>Opens the gate with a question of 1..4 plus 1..4.</summary>
    public void OpenParentalControl(Action callBack) => Open(callBack, 1, 4);

    /// <summary>Opens the gate for <paramref name="reason"/> with a question of 2..5 plus 2..5.</summary>
    public void OpenParentalControl(ParentalGateReason reason, Action callBack)
    {
        Reason = reason;
        Open(callBack, 2, 5);
    }

    private void Open(Action callBack, int min, int max)
    {
        CallBack = callBack;
        if (UserAnswer != null) UserAnswer.text = "";
        GrownUps.HideBanner();
        var a = draw(min, max);
        var b = draw(min, max);
        if (Q1 != null) Q1.text = a.ToString(CultureInfo.InvariantCulture);
        if (Q2 != null) Q2.text = b.ToString(CultureInfo.InvariantCulture);
        CorrectAns = ReadBack(Q1, a) + ReadBack(Q2, b);
        for (var j = 0; j < AnsOp.Count; j++)
        {
            var digit = j;
            AnsOp[j].onClick.RemoveAllListeners();
            AnsOp[j].onClick.AddListener(() => Digit(digit));
        }
        if (Panel != null) Panel.SetActive(true);
        AnswerButtonStatus(true);
        takesPressesFrom = Time.unscaledTime + OpeningSeconds;
    }

    /// <summary>Whether a press is an answer: it began after the gate had finished opening.</summary>
    public bool TakesPress(PointerEventData press) => press.clickTime >= takesPressesFrom;

    // The sum is taken from the texts shown, so the answer always matches the question the grown-up reads.
    private static int ReadBack(Text? text, int drawn)
        => text != null && int.TryParse(text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : drawn;

    private void Digit(int j)
    {
        var typed = (UserAnswer?.text ?? "") + j.ToString(CultureInfo.InvariantCulture);
        if (UserAnswer != null) UserAnswer.text = typed;
        var expected = CorrectAns.ToString(CultureInfo.InvariantCulture);
        if (expected.Length == 2 && typed.Length < 2) return;
        if (typed == expected) Correct();
        else Wrong();
    }

    public void Correct()
    {
        AnswerButtonStatus(false);
        GrownUps.Click();
        if (Panel != null) Panel.SetActive(false);
        CallBack?.Invoke();
        Analytics.LogEvent("parental_gate", ("result", "correct"), ("reason", Reason.ToString()));
        if (Reason == ParentalGateReason.video_channel)
        {
            Reason = ParentalGateReason.none;
            DOVirtual.DelayedCall(2f, GrownUps.ShowBanner);
        }
    }

    public void Wrong()
    {
        GrownUps.Click();
        if (hub?.settings is not { IsCrossPromotionOpen: true }) GrownUps.ShowBanner();
        AnswerButtonStatus(false);
        if (Panel != null) Panel.SetActive(false);
        Analytics.LogEvent("parental_gate", ("result", "wrong"), ("reason", Reason.ToString()));
        GrownUps.ShowBanner();
    }

    /// <summary>The gate's close button: the action is dropped.</summary>
    public void ClosePanel()
    {
        GrownUps.ShowBanner();
        GrownUps.Click();
        if (Panel != null) Panel.SetActive(false);
        GrownUps.ShowBanner();
        Analytics.LogEvent("parental_gate", ("result", "closed"), ("reason", Reason.ToString()));
    }

    public void AnswerButtonStatus(bool enabled)
    {
        foreach (var b in AnsOp) if (b != null) b.interactable = enabled;
    }

    protected override void OnDisable()
    {
        Tweens.KillAll(complete: true);
        AnswerButtonStatus(true);
    }
}
