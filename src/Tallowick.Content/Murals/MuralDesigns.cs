/*
 * Supplies the scene data that MuralLibrary turns into murals, with no drawing logic of its own.
 * MuralLibrary hands each design and the shared shape library to MuralBuilder.Build on first use,
 * and separately reads the names to list picture paths without building anything. To render a path
 * it finds the design's index here and uses that index in the built list, so both must keep the
 * same order. The order of pieces matters as well: a part-coloured picture fills the first areas
 * in painting order, so moving a piece changes which areas those are.
 */
using static Tallowick.Content.Murals.MuralPiece;

namespace Tallowick.Content.Murals;

/// <summary>The five murals, back to front on the 1600 × 800 canvas: grounds first, then the subjects.</summary>
internal static class MuralDesigns
{
    /// <summary>
    /// Runs from the top-left corner to x 1600, down to y 800, back to x 0 and closes. Each design
    /// uses it for its first ground, so the pieces in front never leave bare canvas between them.
    /// </summary>
    private const string WholeCanvas = "M0 0H1600V800H0Z";

    /// <summary>
    /// A name becomes part of a picture path and is read back up to the first dot, so it must hold
    /// no dot and be unique. Subjects give the top-left corner and side of their box in canvas
    /// pixels: in the town, tree (330 + 250), house (290 + 290) and school (240 + 340) all end at y
    /// 580, just below the pavement's top edge at 560. The road lines are 130 wide and start 270
    /// apart, from 60 to 1410, which leaves 60 free at both ends; their middle, 696 + 9 = 705, is
    /// that of the road from 640 to 770.
    /// </summary>
    public static IReadOnlyList<MuralDesign> All { get; } =
    [
        new("Farm",
        [
            Ground("sky", 0xaee4ff, WholeCanvas),
            Ground("hills", 0x8fd16a, "M0 430C200 330 420 330 620 420C820 320 1100 320 1300 410C1420 360 1520 360 1600 390V800H0Z"),
            Ground("meadow", 0x5fb84a, "M0 590C400 530 1200 550 1600 590V800H0Z"),
            Shape("sun", "sun", 60, 40, 170),
            Shape("cloud", "cloud", 330, 50, 190),
            Shape("cloud", "cloud", 1060, 30, 210),
            Shape("house", "house", 110, 250, 330),
            Shape("tree", "deciduous-tree", 1310, 190, 290),
            Shape("tractor", "tractor", 960, 360, 290),
            Shape("cow", "cow", 480, 400, 300),
            Shape("pig", "pig", 790, 560, 210, mirrored: true),
            Shape("chick", "hatching-chick", 1330, 600, 150),
            Shape("sunflower", "sunflower", 30, 570, 180),
        ]),
        new("Sea",
        [
            Ground("sky", 0xbfe9ff, WholeCanvas),
            Ground("sea", 0x2fa7e6, "M0 300C130 280 270 280 400 300S670 320 800 300S1070 280 1200 300S1470 320 1600 300V800H0Z"),
            Ground("sand", 0xf5d27a, "M0 700C300 640 600 660 900 690C1200 720 1400 680 1600 660V800H0Z"),
            Shape("sun", "sun", 1390, 20, 170),
            Shape("cloud", "cloud", 180, 20, 190),
            Shape("sailboat", "sailboat", 1020, 110, 210),
            Shape("whale", "spouting-whale", 90, 250, 380),
            Shape("dolphin", "dolphin", 580, 300, 250),
            Shape("fish", "tropical-fish", 990, 400, 170),
            Shape("fish", "fish", 1230, 330, 150, mirrored: true),
            Shape("coral", "coral", 420, 570, 210),
            Shape("turtle", "turtle", 650, 540, 210),
            Shape("octopus", "octopus", 1320, 520, 230),
            Shape("shell", "spiral-shell", 930, 650, 120),
        ]),
        new("Space",
        [
            Ground("sky", 0x2a2f78, WholeCanvas),
            Ground("moon", 0xc4c4d4, "M0 620C300 560 600 580 800 600C1100 630 1350 560 1600 590V800H0Z"),
            Ground("craters", 0x9d9db6, "M300 710a90 26 0 1 0 180 0a90 26 0 1 0-180 0ZM1080 730a110 30 0 1 0 220 0a110 30 0 1 0-220 0Z"),
            Shape("planet", "ringed-planet", 70, 50, 270),
            Shape("earth", "globe-showing-americas", 1320, 40, 220),
            Shape("star", "star", 520, 40, 100),
            Shape("star", "glowing-star", 960, 90, 110),
            Shape("comet", "comet", 1060, 230, 170),
            Shape("satellite", "satellite", 400, 180, 160),
            Shape("rocket", "rocket", 640, 230, 330),
            Shape("flying saucer", "flying-saucer", 1130, 330, 270),
            Shape("alien", "alien", 980, 480, 170),
            Shape("astronaut", "astronaut", 200, 370, 290),
        ]),
        new("Dinosaurs",
        [
            Ground("sky", 0xffdca8, WholeCanvas),
            Ground("ground", 0x9ccf5a, "M0 560C300 520 700 540 1000 560C1250 575 1450 540 1600 550V800H0Z"),
            Ground("lake", 0x4fb6ea, "M880 705C1000 655 1280 655 1420 705C1340 765 980 765 880 705Z"),
            Shape("sun", "sun", 1400, 30, 150),
            Shape("cloud", "cloud", 170, 40, 180),
            Shape("volcano", "volcano", 470, 130, 430),
            Shape("palm tree", "palm-tree", 20, 250, 360),
            Shape("pterosaur", "pterosaur", 1040, 50, 230),
            Shape("sauropod", "sauropod", 860, 210, 430),
            Shape("t-rex", "t-rex", 140, 400, 330),
            Shape("triceratops", "triceratops", 560, 470, 280),
            Shape("nest", "nest-with-eggs", 1440, 560, 140),
        ]),
        new("Town",
        [
            Ground("sky", 0xbfe6ff, WholeCanvas),
            Ground("pavement", 0xd9d4c7, "M0 560H1600V800H0Z"),
            Ground("road", 0x6b6f7a, "M0 640H1600V770H0Z"),
            Ground("road lines", 0xffffff, "M60 696h130v18H60ZM330 696h130v18H330ZM600 696h130v18H600ZM870 696h130v18H870ZM1140 696h130v18h-130ZM1410 696h130v18h-130Z"),
            Shape("sun", "sun", 40, 20, 160),
            Shape("cloud", "cloud", 1180, 30, 200),
            Shape("tree", "deciduous-tree", 20, 330, 250),
            Shape("house", "house", 260, 290, 290),
            Shape("school", "school", 590, 240, 340),
            Shape("office", "office-building", 1150, 150, 420),
            Shape("bus", "bus", 160, 530, 270),
            Shape("taxi", "taxi", 760, 590, 190),
            Shape("car", "automobile", 1130, 590, 200, mirrored: true),
        ]),
    ];
}
