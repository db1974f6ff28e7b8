using Tallowick.Engine;
using Tallowick.Kits.Skeleton;

namespace Tallowick;

/// <summary>
/// The logo's skeleton: a crayon, a brush and a bucket pop in one after the other, sparkles follow and the
/// name rises below. Event names contain the names of the clips they sound ("popup", "swoosh", "main-colour").
/// </summary>
public static class SplashLogo
{
    public const string Animation = "splash";
    public const float Duration = 2.4f;

    private static readonly (string Bone, string Icon, float X, float Y, float Size, float At)[] Pieces =
    [
        ("crayon", "marker", -230, 110, 230, 0.15f),
        ("brush", "brush", 0, 150, 260, 0.4f),
        ("bucket", "bucket", 230, 110, 230, 0.65f),
        ("sparkles", "glitter", 300, 270, 150, 1.0f),
    ];

    public static SkeletonData Data { get; } = Create();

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
        timelines.Add(new BoneTimeline(brush, BoneProperty.Rotation, new Keyframe(0.7f, 0, CurveType.Smooth), new Keyframe(1.0f, 14, CurveType.Smooth), new Keyframe(1.3f, -10, CurveType.Smooth), new Keyframe(1.6f, 0)));
        var title = bones.Count;
        bones.Add(new BoneData("title", 0, 0, -170));
        timelines.Add(new BoneTimeline(title, BoneProperty.Y, new Keyframe(1.1f, -260, CurveType.Smooth), new Keyframe(1.5f, -170)));
        timelines.Add(new BoneTimeline(title, BoneProperty.Alpha, new Keyframe(1.1f, 0), new Keyframe(1.45f, 1)));
        SkeletonEventData[] events =
        [
            new("popup", 0.15f), new("popup-2", 0.4f), new("popup-3", 0.65f), new("swoosh", 1.1f), new("main-colour", 1.5f),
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
            UiFactory.Image(icon, Resources.Load<Sprite>(ArtPaths.Tool(p.Icon)), Color.white);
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
