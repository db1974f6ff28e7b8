using Tallowick.Engine;
using Tallowick.Kits.Skeleton;
using Keyframe = Tallowick.Kits.Skeleton.Keyframe;

namespace Tallowick;

/// <summary>
/// The logo's skeleton: after a short calm (the grown-ups' panels are built then), a crayon, a brush and a
/// bucket pop in one after the other, sparkles follow and the name rises below. Event names contain the names of the clips they sound ("popup", "swoosh", "main-colour").
/// </summary>
public static class SplashLogo
{
    public const string Animation = "splash";
    public const float Duration = 2.7f;

    private static readonly (string Bone, string Icon, float X, float Y, float Size, float At)[] Pieces =
    [
        ("crayon", "marker", -230, 110, 230, 0.45f),
        ("brush", "brush", 0, 150, 260, 0.7f),
        ("bucket", "bucket", 230, 110, 230, 0.95f),
        ("sparkles", "glitter", 300, 270, 150, 1.3f),
    ];

    public static SkeletonData Data { get; } = Create();

    /// <summary>Resource paths of the icons on the logo.</summary>
    public static IEnumerable<string> Icons => Pieces.Select(p => ArtPaths.Tool(p.Icon));

    private static SkeletonData Create()
    {
        var bones = new List<BoneData> { new("root", -1) };
        var timelines = new List<BoneTimeline>();
        foreach (var p in Pieces)
        {
            var i = bones.Count;
            bones.Add(new BoneData(p.Bone, 0, p.X, p.Y));
            foreach (var axis in new[] { BoneProperty.ScaleX, BoneProperty.ScaleY })
                timelines.Add(new BoneTimeline(i, axis, new Keyframe(0, 0), new Keyframe(p.At, 0, CurveType.Smooth), new Keyframe(p.At + 0.22f, 1.18f, CurveType.Smooth), new Keyframe(p.At + 0.36f, 1f)));
            timelines.Add(new BoneTimeline(i, BoneProperty.Alpha, new Keyframe(0, 0), new Keyframe(p.At, 0), new Keyframe(p.At + 0.12f, 1f)));
        }
        var brush = bones.FindIndex(b => b.Name == "brush");
        timelines.Add(new BoneTimeline(brush, BoneProperty.Rotation, new Keyframe(1.0f, 0, CurveType.Smooth), new Keyframe(1.3f, 14, CurveType.Smooth), new Keyframe(1.6f, -10, CurveType.Smooth), new Keyframe(1.9f, 0)));
        var title = bones.Count;
        bones.Add(new BoneData("title", 0, 0, -170));
        timelines.Add(new BoneTimeline(title, BoneProperty.Y, new Keyframe(1.4f, -260, CurveType.Smooth), new Keyframe(1.8f, -170)));
        timelines.Add(new BoneTimeline(title, BoneProperty.Alpha, new Keyframe(1.4f, 0), new Keyframe(1.75f, 1)));
        SkeletonEventData[] events =
        [
            new("popup", 0.45f), new("popup-2", 0.7f), new("popup-3", 0.95f), new("swoosh", 1.4f), new("main-colour", 1.8f),
        ];
        return new SkeletonData(bones, [new SkeletonAnimationClip(Animation, Duration, timelines, events)]);
    }

    /// <summary>Puts the art on the bones: icons on discs and the game's name.</summary>
    public static void Dress(SkeletonAnimation skeleton)
    {
        foreach (var p in Pieces)
        {
            var bone = (RectTransform)skeleton.FindBone(p.Bone)!;
            bone.sizeDelta = new Vector2(p.Size, p.Size);
            UiFactory.Image(bone, ShapeSprites.Disc, Color.white);
            var icon = UiFactory.Rect(bone, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(p.Size * 0.66f, p.Size * 0.66f));
            // Shown once the warm-up has drawn it (on the first frame where none runs), before the logo pops it in.
            icon.gameObject.AddComponent<SpriteWhenDrawn>().Show(UiFactory.Image(icon, null, Color.white), ArtPaths.Tool(p.Icon));
        }
        var title = (RectTransform)skeleton.FindBone("title")!;
        title.sizeDelta = new Vector2(900, 160);
        var text = UiFactory.Text(title, "Tallowick Paint", 110, Palette.Coral);
        text.fontStyle = FontStyle.Bold;
    }

    /// <summary>Fades every image and text on a bone (not those of nested bones' own pieces twice).</summary>
    public static void ApplyAlpha(Transform bone, float alpha)
    {
        foreach (var g in bone.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            var c = g.color;
            c.a = alpha;
            g.color = c;
        }
    }
}
