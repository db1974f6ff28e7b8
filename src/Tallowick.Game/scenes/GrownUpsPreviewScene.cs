using Tallowick.Engine;

namespace Tallowick;

/// <summary>
/// A manual check of the grown-ups' corner: a hub with its panels over a soft background. Keys open the panels as
/// their callers would: 1 the gate, 2 the settings panel, 3 the privacy notice, 4 the rate panel, 0 closes all.
/// Tabs and languages are then chosen by tapping them.
/// </summary>
public static class GrownUpsPreviewScene
{
    public const string Name = "GrownUpsPreview";

    public static void Build(Scene _)
    {
        var background = UiFactory.Canvas("Background", withEvents: false);
        UiFactory.Image(UiFactory.Fill(background.transform, "Fill"), null, new Color(1f, 0.93f, 0.8f, 1f), raycast: true);

        var go = new GameObject("ServiceManager");
        go.SetActive(false);
        var hub = go.AddComponent<ServiceManager>();
        hub.keepDiagnosticLog = true;
        var built = GrownUpsPanels.Build(hub);
        go.AddComponent<Keys>().built = built;
        go.SetActive(true);
    }

    private sealed class Keys : MonoBehaviour
    {
        public GrownUpsPanels.Built? built;

        protected override void Update()
        {
            if (built == null) return;
            if (Input.GetKeyDown(KeyCode.Alpha1)) built.Gate.OpenParentalControl(ParentalGateReason.settings, () => { });
            if (Input.GetKeyDown(KeyCode.Alpha2)) { CloseAll(); built.SettingsPanel.SetActive(true); }
            if (Input.GetKeyDown(KeyCode.Alpha3)) { CloseAll(); built.PrivacyPanel.SetActive(true); }
            if (Input.GetKeyDown(KeyCode.Alpha4)) { CloseAll(); built.Settings.OpenPanelRateUs(false); }
            if (Input.GetKeyDown(KeyCode.Alpha0)) CloseAll();
        }

        private void CloseAll()
        {
            foreach (var p in new[] { built!.SettingsPanel, built.GatePanel, built.PrivacyPanel, built.RatePanel }) p.SetActive(false);
        }
    }
}
