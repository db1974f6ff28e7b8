/*
 * Describes composite pictures as lists of placed shapes and answers, by name, which parts a
 * subject consists of. TryExpand looks in a fixed table first and then tries the two robot
 * prefixes, whose names carry a body colour and whose parts are put together on each call. It
 * opens one level only: a scene made by Holding contains a small robot, which has to be passed to
 * TryExpand again to get its legs, arms, torso and head. Nothing here checks for cycles, so a
 * figure must not contain itself, directly or through its parts.
 */
namespace Tallowick.Content.Pictures;

/// <summary>
/// Subjects built here from several shapes of the art set: a whole robot (head, body with a control
/// panel, arms and legs), dinosaur species the set has no emoji for, and small scenes (a robot at work,
/// a dinosaur family, a hero to the rescue). A figure's parts are placed in a unit box (0..1 both ways;
/// a shape's own margin may reach a little past it), back to front, and may be figures themselves.
/// </summary>
public static class Figures
{
    /// <summary>Prefix of a whole-robot subject; the rest of the name picks the body colour.</summary>
    public const string RobotPrefix = "robot-figure-";

    /// <summary>Prefix of a whole robot with sturdier legs, for scenes that draw it smaller.</summary>
    private const string SmallRobotPrefix = "small-robot-";

    /// <summary>
    /// Later parts cover earlier ones, and several figures depend on it: the sea hides the
    /// sauropod's legs, the egg shell the lower half of the t-rex, and the basket the bottom of the
    /// fruit. The plates and the sail use the same box as their dinosaur (0, 0, 1) because they are
    /// drawn in its coordinates, so moving one means moving both. Numbers are the left edge, top
    /// edge and side as fractions of the figure's box; the shield at 0.05, 0.05 with side 0.9 is
    /// therefore centred, as is its star horizontally, at 0.3 + 0.4 / 2 = 0.5.
    /// </summary>
    private static readonly Dictionary<string, Placement[]> built = new(StringComparer.Ordinal)
    {
        // Dinosaurs.
        ["stegosaurus"] = [new(DrawnShapes.StegosaurusPlates, 0f, 0f, 1f), new("sauropod", 0f, 0f, 1f)],
        ["spinosaurus"] = [new(DrawnShapes.SpinosaurusSail, 0f, 0f, 1f), new("t-rex", 0f, 0f, 1f)],
        ["t-rex-and-volcano"] = [new("volcano", 0.3f, -0.04f, 0.72f), new("t-rex", 0f, 0.26f, 0.74f)],
        ["sauropod-and-baby"] = [new("sauropod", 0.22f, 0.12f, 0.78f), new("sauropod", 0f, 0.6f, 0.4f, Mirrored: true)],
        ["t-rex-meets-sauropod"] = [new("t-rex", -0.06f, 0.3f, 0.56f, Mirrored: true), new("sauropod", 0.44f, 0.22f, 0.62f)],
        ["sauropod-eating-leaves"] = [new("deciduous-tree", -0.06f, -0.06f, 0.72f), new("sauropod", 0.24f, 0.2f, 0.8f)],
        ["t-rex-and-nest"] = [new("t-rex", 0.2f, -0.04f, 0.84f), new("nest-with-eggs", -0.04f, 0.56f, 0.46f)],
        ["swimming-sauropod"] =
        [
            new("sauropod", 0.1f, -0.04f, 0.86f), new(DrawnShapes.Sea, 0f, 0f, 1f),
        ],
        ["hatching-t-rex"] = [new("t-rex", 0.2f, 0.06f, 0.62f), new(DrawnShapes.EggShell, 0.04f, 0.16f, 0.92f)],

        // Robots.
        ["robot-on-a-wheel"] =
        [
            new("wheel", 0.31f, 0.64f, 0.38f),
            new("mechanical-arm", 0.02f, 0.3f, 0.3f, Mirrored: true), new("mechanical-arm", 0.68f, 0.3f, 0.3f),
            new(DrawnShapes.TorsoPrefix + "blue", 0.25f, 0.3f, 0.5f), new("robot", 0.28f, -0.06f, 0.44f),
        ],
        ["robot-painter"] = Holding("red", ("artist-palette", 0.5f, 0.46f, 0.44f), ("paintbrush", 0.7f, 0.12f, 0.3f)),
        ["robot-guitarist"] = Holding("green", ("guitar", 0.44f, 0.32f, 0.56f)),
        ["robot-chef"] = Holding("pink", ("pot-of-food", 0.46f, 0.42f, 0.56f)),
        ["robot-gardener"] = Holding("teal", ("potted-plant", 0.5f, 0.34f, 0.56f)),
        ["robot-footballer"] = Holding("purple", ("soccer-ball", 0.6f, 0.6f, 0.38f)),
        ["robot-courier"] = Holding("orange", ("package", 0.5f, 0.44f, 0.5f)),
        ["robot-with-an-idea"] = Holding("pink", ("light-bulb", 0.56f, -0.04f, 0.46f)),
        ["robot-mechanic"] = Holding("navy", ("toolbox", 0.5f, 0.5f, 0.5f), ("wrench", 0.7f, 0.16f, 0.28f)),
        ["flying-robot"] = [new("rocket", 0.46f, 0.36f, 0.54f, Mirrored: true), new(SmallRobotPrefix + "red", 0.14f, 0f, 0.7f)],
        ["robot-friends"] = [new(SmallRobotPrefix + "blue", -0.04f, 0f, 0.62f), new(SmallRobotPrefix + "pink", 0.5f, 0.36f, 0.52f)],
        ["robot-gamer"] = Holding("blue", ("joystick", 0.5f, 0.44f, 0.52f)),
        ["robot-and-dog"] = Holding("grey", ("dog", 0.54f, 0.52f, 0.46f)),
        ["robot-in-space"] = [new("ringed-planet", 0.52f, 0f, 0.48f), new(SmallRobotPrefix + "navy", 0f, 0.24f, 0.72f)],
        ["robot-with-a-magnet"] = Holding("orange", ("magnet", 0.6f, 0.08f, 0.38f), ("nut-and-bolt", 0.7f, 0.56f, 0.26f)),
        ["robot-and-teddy"] = Holding("purple", ("teddy-bear", 0.54f, 0.46f, 0.46f)),

        // Superheroes.
        ["hero-team"] = [new("woman-superhero", -0.08f, 0.22f, 0.64f), new("man-superhero", 0.44f, 0.22f, 0.64f)],
        ["hero-over-the-city"] = [new("cityscape", 0f, 0.3f, 0.7f), new("person-superhero", 0.4f, 0f, 0.6f)],
        ["hero-and-villain"] = [new("person-superhero", -0.08f, 0.22f, 0.64f), new("person-supervillain", 0.44f, 0.22f, 0.64f)],
        ["hero-saves-a-cat"] = [new("woman-superhero", 0f, 0.2f, 0.7f), new("cat", 0.56f, 0.5f, 0.44f)],
        ["strong-hero"] = [new("man-superhero", 0.16f, 0.34f, 0.66f), new("automobile", 0.14f, -0.04f, 0.5f)],
        ["lightning-hero"] = [new("high-voltage", 0.48f, -0.06f, 0.56f), new("woman-superhero", -0.06f, 0.2f, 0.78f)],
        ["hero-shield"] = [new("shield", 0.05f, 0.05f, 0.9f), new("star", 0.3f, 0.28f, 0.4f)],
        ["rocket-hero"] = [new("rocket", 0.46f, 0f, 0.54f), new("man-superhero", 0f, 0.36f, 0.62f)],
        ["bat-at-night"] = [new("cityscape-at-dusk", 0.1f, 0.28f, 0.72f), new("bat", 0.1f, -0.02f, 0.56f)],
        ["spider-and-web"] = [new("spider-web", 0f, 0f, 0.9f), new("spider", 0.5f, 0.5f, 0.46f)],
        ["villain-and-robot"] = [new("woman-supervillain", 0f, 0.34f, 0.62f), new(SmallRobotPrefix + "grey", 0.46f, 0.3f, 0.62f)],
        ["ninja-under-the-moon"] = [new("full-moon", 0.44f, 0f, 0.5f), new("ninja", 0f, 0.3f, 0.7f)],
        ["hero-with-a-trophy"] = [new("person-superhero", 0f, 0.3f, 0.66f), new("trophy", 0.56f, 0.36f, 0.44f)],
        ["hero-on-a-motorbike"] = [new("woman-superhero", 0.24f, 0.12f, 0.48f), new("motorcycle", -0.04f, 0.12f, 0.96f)],
        ["hero-stops-a-tornado"] = [new("tornado", 0.46f, 0f, 0.54f), new("man-superhero", 0f, 0.36f, 0.62f)],
        ["super-punch"] = [new("collision", 0f, 0f, 1f), new("oncoming-fist", 0.22f, 0.24f, 0.54f)],
        ["hero-and-dog"] = [new("person-superhero", 0f, 0.2f, 0.7f), new("dog", 0.54f, 0.52f, 0.46f)],

        // Space.
        ["astronaut-on-the-moon"] = [new("full-moon", 0.12f, 0.36f, 0.74f), new("astronaut", 0.2f, -0.08f, 0.58f)],
        ["rocket-leaves-earth"] = [new("globe-showing-americas", 0f, 0.4f, 0.6f), new("rocket", 0.44f, 0f, 0.56f)],
        ["alien-in-a-ufo"] = [new("alien", 0.3f, 0f, 0.4f), new("flying-saucer", 0f, 0.16f, 1f)],
        ["astronaut-meets-alien"] = [new("astronaut", -0.06f, 0.16f, 0.68f), new("alien", 0.54f, 0.36f, 0.5f)],
        ["sun-and-planets"] = [new("sun", -0.04f, -0.04f, 0.62f), new("ringed-planet", 0.46f, 0.3f, 0.56f), new("globe-showing-americas", 0.04f, 0.6f, 0.42f)],

        // Fantasy.
        ["pegasus"] = [new("horse", 0f, 0.1f, 0.9f), new("wing", 0.34f, 0f, 0.46f, Mirrored: true)],
        ["frog-prince"] = [new("frog", 0.1f, 0.3f, 0.8f), new("crown", 0.3f, -0.02f, 0.4f)],
        ["fairy-house"] = [new("mushroom", -0.04f, 0.2f, 0.8f), new("woman-fairy", 0.5f, -0.04f, 0.54f)],
        ["treasure"] =
        [
            new("crown", 0.22f, -0.04f, 0.56f), new("gem-stone", -0.06f, 0.4f, 0.5f), new("coin", 0.3f, 0.46f, 0.48f),
            new("ring", 0.66f, 0.46f, 0.42f),
        ],

        // Fruits.
        ["fruit-basket"] =
        [
            new("banana", 0.04f, 0f, 0.42f), new("grapes", 0.54f, 0.02f, 0.4f), new("red-apple", 0.3f, 0.1f, 0.38f),
            new("basket", 0.05f, 0.2f, 0.9f),
        ],
    };

    /// <summary>The parts of a figure in its unit box, back to front; false for a plain shape.</summary>
    internal static bool TryExpand(string shape, out IReadOnlyList<Placement> parts)
    {
        // The table comes before the prefixes, so an entry whose name began with a robot prefix
        // would win over the generated robot. Matching is ordinal and therefore case-sensitive.
        if (built.TryGetValue(shape, out var figure))
        {
            // This is the table's own array, shared by all callers, so its elements must be
            // treated as read-only.
            parts = figure;
            return true;
        }
        // Set before the early returns, so a caller that gets false holds an empty list and not
        // null.
        parts = [];
        bool small = shape.StartsWith(SmallRobotPrefix, StringComparison.Ordinal);
        // Names with neither prefix are not figures, which is the normal result for a plain shape
        // such as "cow".
        if (!small && !shape.StartsWith(RobotPrefix, StringComparison.Ordinal)) return false;
        // Cuts off whichever prefix matched: "robot-figure-blue" and "small-robot-blue" both leave
        // "blue". A bare prefix leaves an empty text, which the colour check then turns down.
        string colour = shape[(small ? SmallRobotPrefix : RobotPrefix).Length..];
        // Accepting only known colours guarantees that DrawnShapes can supply the torso named
        // below. A new colour added to RobotColours works for both robot sizes without a change
        // here.
        if (!DrawnShapes.RobotColours.ContainsKey(colour)) return false;
        // Both pairs stand evenly about the middle, x 0.5. The mechanical legs meet there, 0.26 +
        // 0.24 = 0.50. The boxes of the sturdy legs overlap from 0.48 to 0.52, yet the feet stay
        // apart, because the drawn foot spans only 7 to 25 of its 32 units: the left one ends near
        // 0.46 and the right one starts near 0.54.
        Placement[] legs = small
            ? [new(DrawnShapes.RobotLeg, 0.26f, 0.7f, 0.26f), new(DrawnShapes.RobotLeg, 0.48f, 0.7f, 0.26f)]
            : [new("mechanical-leg", 0.26f, 0.78f, 0.24f, Mirrored: true), new("mechanical-leg", 0.50f, 0.78f, 0.24f)];
        // Legs and arms come first so that the torso covers their inner ends, and the head comes
        // last to overlap the torso's top edge (0.46 against 0.38). Torso and head are centred:
        // 0.24 + 0.52 / 2 and 0.27 + 0.46 / 2 both give 0.5. Inside a Holding scene the whole
        // robot shrinks to 0.72 and moves down by 0.12, so the head's side becomes about 0.33.
        parts =
        [
            .. legs,
            new("mechanical-arm", 0.00f, 0.40f, 0.32f, Mirrored: true),
            new("mechanical-arm", 0.68f, 0.40f, 0.32f),
            new(DrawnShapes.TorsoPrefix + colour, 0.24f, 0.38f, 0.52f),
            new("robot", 0.27f, 0.00f, 0.46f),
        ];
        return true;
    }

    /// <summary>A robot on the left of the box with the things it holds or uses on its right.</summary>
    private static Placement[] Holding(string colour, params (string Shape, float X, float Y, float Size)[] things) =>
        [new(SmallRobotPrefix + colour, 0f, 0.12f, 0.72f), .. things.Select(t => new Placement(t.Shape, t.X, t.Y, t.Size))];
}
