using Tallowick.Engine;

namespace Tallowick.Kits.Skeleton;

/// <summary>
/// Plays a skeleton on a scene object: one child object per bone (named as the bone) carries what the
/// scene attaches to it (sprites, images). Time advances in scaled time each frame.
/// </summary>
public sealed class SkeletonAnimation : MonoBehaviour
{
    private Transform[] bones = Array.Empty<Transform>();
    private BonePose[] pose = Array.Empty<BonePose>();
    private AnimationState? state;

    public SkeletonData? skeletonData;
    public float timeScale = 1f;
    /// <summary>Called with each bone's opacity after posing, so a scene can fade what it attached.</summary>
    public Action<Transform, float>? applyAlpha;

    /// <summary>The animation state; built on first use from <see cref="skeletonData"/>.</summary>
    public AnimationState? AnimationState
    {
        get
        {
            if (state == null && skeletonData != null) Initialize();
            return state;
        }
    }

    /// <summary>The object of the bone with this name, once built.</summary>
    public Transform? FindBone(string name)
    {
        if (state == null && skeletonData != null) Initialize();
        return bones.FirstOrDefault(b => b.name == name);
    }

    protected override void Awake()
    {
        if (skeletonData != null && state == null) Initialize();
    }

    private void Initialize()
    {
        var data = skeletonData!;
        state = new AnimationState(data);
        var list = new Transform[data.Bones.Count];
        var ui = transform is RectTransform;
        for (var i = 0; i < list.Length; i++)
        {
            var b = data.Bones[i];
            var parent = b.Parent < 0 ? transform : list[b.Parent];
            var existing = parent.Find(b.Name);
            list[i] = existing ?? (ui ? new GameObject(b.Name, typeof(RectTransform)) : new GameObject(b.Name)).transform;
            if (existing == null) list[i].SetParent(parent, false);
        }
        bones = list;
        pose = new BonePose[list.Length];
        ApplyPose();
    }

    protected override void Update()
    {
        if (state == null) return;
        state.Update(Time.deltaTime * timeScale);
        ApplyPose();
    }

    private void ApplyPose()
    {
        if (state == null) return;
        state.Apply(pose);
        for (var i = 0; i < bones.Length; i++)
        {
            var p = pose[i];
            var t = bones[i];
            if (t is RectTransform rt) rt.anchoredPosition = new Vector2(p.X, p.Y);
            else t.localPosition = new Vector3(p.X, p.Y, t.localPosition.z);
            t.localRotation = Quaternion.Euler(0f, 0f, p.Rotation);
            t.localScale = new Vector3(p.ScaleX, p.ScaleY, 1f);
            applyAlpha?.Invoke(t, p.Alpha);
        }
    }
}
