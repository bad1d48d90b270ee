/*
 * Builds the fixed table of challenge missions as plain data; nothing is spawned here. Four small
 * helpers turn bare coordinates into vectors and enemy posts, and the table calls them while it is
 * being filled. Each entry is a ChallengeLevel whose Description later gives the gameplay scene
 * its start, time limit, objective text, intro flight and a Build action that spawns the posts.
 * Toughness is not in the table: it follows from Number through LevelDifficulty, so an entry
 * decides only where the enemies are, how many there are and how long the player has.
 */
using System.Numerics;

namespace RoboShift.Game.Content.Levels;

/// <summary>
/// The ten challenge levels, each in its own part of the district. Level 1 is three robots on the
/// main street with time to spare; each level after adds robots, then armoured cars, then
/// gunships, spreads them wider and gives less time, until level 10 fights across the whole map
/// with gunships flying too high for the robot's guns.
/// </summary>
public static class ChallengeLevels
{
    /// <summary>
    /// Y is height and x and z span the ground, so the two-number positions in Post and Hold are x
    /// and z.
    /// </summary>
    static Vector3 V(float x, float y, float z) => new(x, y, z);
    /// <summary>
    /// The enemy's own position is also its first patrol point, so the route is two points with the
    /// post at one end. Height comes last because it is mostly left at 0, and it applies to both
    /// ends. Post(-30f, 18f, -30f, 24f, 0.15f) stands at (-30, 0.15, 18) and patrols between there
    /// and (-30, 0.15, 24).
    /// </summary>
    static EnemyPost Post(float x, float z, float toX, float toZ, float y = 0f) => new(V(x, y, z), V(x, y, z), V(toX, y, toZ));
    /// <summary>
    /// Passing no patrol points leaves Patrol an empty array rather than null, which is what marks
    /// an enemy that keeps its place.
    /// </summary>
    static EnemyPost Hold(float x, float z, float y = 0f) => new(V(x, y, z));
    /// <summary>
    /// Takes height second, unlike Post and Hold where it is last, so swapping one helper for
    /// another means reordering the numbers. The patrol runs diagonally at constant height and does
    /// not include the post itself: Sky(20f, 12f, 20f) starts at (20, 12, 20) and patrols between
    /// (6, 12, 20) and (34, 12, 34).
    /// </summary>
    static EnemyPost Sky(float x, float y, float z, float span = 14f) => new(V(x, y, z), V(x - span, y, z), V(x + span, y, z + span));

    /// <summary>
    /// Created once, when the class is first initialised, and shared by its readers. Entries stand
    /// in Number order, so level n is at index n - 1; keep both in step when inserting one. The
    /// enemy total climbs from 3 to 15, while the time limit falls from 180 to 155 seconds by level
    /// 7 and rises to 190 for level 10. An entry may omit Robots, Cars or Flyers, which then stay
    /// empty, but needs at least one enemy because the objective text ends on the last force
    /// listed.
    /// </summary>
    public static IReadOnlyList<ChallengeLevel> All { get; } = new[]
    {
        new ChallengeLevel
        {
            // Place carries no full stop and Briefing ends with its own, because Objective joins
            // them: this entry reads "Main Street. Enemy robots have taken the main street.
            // Destroy all 3 enemy robots in 3 minutes." With StartYaw left at 0 the player faces
            // +Z, so the intro flight ends 9 units behind the start, at (2.5, 4.55, -39).
            Number = 1, Time = TimeOfDay.Morning, Place = "Main Street", Start = V(2.5f, 0.05f, -30f), TimeLimit = 180f,
            Intro = new(V(0f, 12f, 20f), Open: V(12f, 70f, -115f), Close: V(5f, 30f, -40f), Pass: V(5f, 14f, -8f), PassLook: V(4f, 2f, 19f)),
            Briefing = "Enemy robots have taken the main street.",
            Robots = new[] { Post(0f, 18f, 0f, 30f), Post(-3f, 36f, 3f, 42f), Post(16f, 2f, 26f, -2f) },
        },
        new ChallengeLevel
        {
            Number = 2, Time = TimeOfDay.Noon, Place = "The Park", Start = V(-57.5f, 0.05f, -10f), TimeLimit = 180f,
            Intro = new(V(-30f, 2f, 30f), Open: V(10f, 70f, -20f), Close: V(-3f, 25f, -3f), Pass: V(-20f, 16f, -3f), PassLook: V(-34f, 2f, 28f), Approach: V(-45f, 12f, -1f)),
            Briefing = "Robots are stamping through the park.",
            Robots = new[] { Post(-30f, 18f, -30f, 24f, 0.15f), Post(-18f, 40f, -12f, 30f, 0.15f), Post(-46f, 44f, -40f, 48f, 0.15f), Post(-44f, 12f, -50f, 20f, 0.15f) },
        },
        new ChallengeLevel
        {
            Number = 3, Time = TimeOfDay.Afternoon, Place = "The Quay", Start = V(-60f, 0.05f, -96f), StartYaw = 180f, TimeLimit = 170f,
            Intro = new(V(-60f, 4f, -135f), Open: V(40f, 40f, -200f), Close: V(5f, 28f, -175f), Pass: V(-25f, 16f, -158f), PassLook: V(-50f, 2f, -125f)),
            Briefing = "The harbour is under attack, and an armoured car guards the quay road.",
            Robots = new[] { Post(-92f, -128f, -80f, -128f), Post(-40f, -145f, -28f, -145f), Post(-20f, -122f, -10f, -122f), Post(30f, -128f, 40f, -128f) },
            Cars = new[] { Post(-100f, -118.5f, 40f, -118.5f) },
        },
        new ChallengeLevel
        {
            Number = 4, Time = TimeOfDay.Noon, Place = "Downtown", Start = V(2.5f, 0.05f, -50f), TimeLimit = 170f,
            Intro = new(V(0f, 4f, 0f), Open: V(30f, 115f, -90f), Close: V(6f, 75f, -25f), Pass: V(4f, 24f, -22f), PassLook: V(-8f, 2f, 20f)),
            Briefing = "Downtown is overrun and a gunship circles the towers.",
            Robots = new[] { Post(30f, -2f, 40f, -2f), Post(-30f, 2f, -40f, 2f), Post(58f, 30f, 58f, 40f), Post(2f, 40f, 2f, 50f), Post(-2f, 58f, -12f, 58f) },
            Flyers = new[] { Sky(20f, 12f, 20f) },
        },
        new ChallengeLevel
        {
            Number = 5, Time = TimeOfDay.Evening, Place = "The Canal", Start = V(57.5f, 0.05f, -30f), TimeLimit = 165f,
            Intro = new(V(90f, 2f, -10f), Open: V(110f, 45f, -120f), Close: V(90f, 18f, -90f), Pass: V(90f, 20f, -50f), PassLook: V(85f, 2f, 10f), Approach: V(60f, 14f, -62f)),
            Briefing = "They hold the canal bridges.",
            Robots = new[] { Hold(90f, -61.5f), Hold(90f, 1.5f), Hold(90f, 58.5f), Post(110f, -2f, 110f, 2f) },
            Cars = new[] { Post(121.5f, -40f, 121.5f, 40f), Post(100f, -58.5f, 140f, -58.5f) },
            Flyers = new[] { Sky(90f, 14f, 30f) },
        },
        new ChallengeLevel
        {
            Number = 6, Time = TimeOfDay.Morning, Place = "Northside", Start = V(-2.5f, 0.05f, 80f), TimeLimit = 160f,
            Intro = new(V(0f, 5f, 135f), Open: V(8f, 90f, 40f), Close: V(4f, 70f, 85f), Pass: V(5f, 16f, 110f), PassLook: V(-20f, 2f, 130f)),
            Briefing = "The northern streets are crawling with robots and gunships.",
            Robots = new[] { Post(-60f, 118f, -50f, 118f), Post(0f, 122f, 10f, 122f), Post(60f, 118f, 70f, 118f), Post(-121.5f, 150f, -121.5f, 140f), Post(58.5f, 160f, 58.5f, 150f), Post(1.5f, 165f, 1.5f, 155f) },
            Flyers = new[] { Sky(-30f, 14f, 130f), Sky(40f, 15f, 140f) },
        },
        new ChallengeLevel
        {
            Number = 7, Time = TimeOfDay.Afternoon, Place = "Harbour Assault", Start = V(-2.5f, 0.05f, -90f), StartYaw = 180f, TimeLimit = 155f,
            Intro = new(V(-40f, 3f, -165f), Open: V(50f, 40f, -230f), Close: V(10f, 22f, -200f), Pass: V(-30f, 16f, -160f), PassLook: V(-60f, 2f, -140f)),
            Briefing = "An enemy fleet has landed. Clear the quay and the piers.",
            Robots = new[] { Post(-120f, -132f, -110f, -132f), Post(-60f, -142f, -50f, -142f), Hold(20f, -165f), Hold(-100f, -172f), Post(60f, -128f, 70f, -128f) },
            Cars = new[] { Post(-150f, -118.5f, -70f, -118.5f), Post(10f, -121.5f, 70f, -121.5f) },
            Flyers = new[] { Sky(-40f, 12f, -160f), Sky(40f, 14f, -140f) },
        },
        new ChallengeLevel
        {
            Number = 8, Time = TimeOfDay.Morning, Place = "East Side", Start = V(57.5f, 0.05f, -90f), TimeLimit = 155f,
            Intro = new(V(140f, 20f, 10f), Open: V(178f, 60f, -60f), Close: V(152f, 40f, -40f), Pass: V(118f, 22f, -110f), PassLook: V(122f, 2f, -20f), StreetHeight: 22f),
            Briefing = "The east side beyond the canal has fallen.",
            Robots = new[] { Post(120f, -60f, 130f, -60f), Post(150f, -58f, 160f, -58f), Post(122f, -20f, 122f, -10f), Post(150f, 2f, 160f, 2f), Post(120f, 40f, 120f, 50f), Post(160f, 58f, 150f, 58f) },
            Cars = new[] { Post(118.5f, -100f, 118.5f, 20f), Post(130f, 61.5f, 170f, 61.5f) },
            Flyers = new[] { Sky(140f, 14f, -30f), Sky(110f, 15f, 30f), Sky(160f, 13f, 80f) },
        },
        new ChallengeLevel
        {
            Number = 9, Time = TimeOfDay.Afternoon, Place = "Downtown Siege", Start = V(-57.5f, 0.05f, -90f), TimeLimit = 155f,
            Intro = new(V(0f, 18f, 10f), Open: V(90f, 90f, -100f), Close: V(40f, 75f, -55f), Pass: V(-55f, 24f, -60f), PassLook: V(-60f, 2f, -20f)),
            Briefing = "The enemy's main force is besieging downtown.",
            Robots = new[] { Post(0f, -60f, 10f, -60f), Post(30f, -62f, 40f, -62f), Post(-30f, -58f, -20f, -58f), Post(60f, 0f, 60f, 10f), Post(-60f, 30f, -60f, 40f), Post(0f, 60f, 10f, 60f), Post(30f, 58f, 40f, 58f) },
            Cars = new[] { Post(-58.5f, -50f, -58.5f, 50f), Post(58.5f, -50f, 58.5f, 50f), Post(-50f, 61.5f, 50f, 61.5f) },
            Flyers = new[] { Sky(0f, 14f, 0f), Sky(30f, 15f, 30f), Sky(-20f, 13f, -30f) },
        },
        new ChallengeLevel
        {
            Number = 10, Time = TimeOfDay.Evening, Place = "Final Stand", Start = V(2.5f, 0.05f, -30f), TimeLimit = 190f,
            Intro = new(V(0f, 40f, 20f), Open: V(70f, 95f, -60f), Close: V(30f, 78f, -20f), Pass: V(3f, 24f, -20f), PassLook: V(0f, 8f, 30f)),
            Briefing = "Everything they have is in the city, and their gunships fly high over the rooftops: take to the air.",
            Robots = new[] { Post(-120f, 0f, -120f, 10f), Post(120f, 0f, 120f, 10f), Post(0f, 120f, 10f, 120f), Post(-60f, -120f, -50f, -120f), Post(60f, -60f, 70f, -60f), Post(-30f, 30f, -30f, 24f, 0.15f) },
            Cars = new[] { Post(-118.5f, -40f, -118.5f, 40f), Post(118.5f, 40f, 118.5f, -40f), Post(-40f, 118.5f, 40f, 118.5f) },
            Flyers = new[] { Sky(0f, 30f, 60f), Sky(60f, 32f, -20f), Sky(-60f, 30f, -60f), Sky(90f, 14f, 90f), Sky(-90f, 14f, 90f), Sky(20f, 13f, -100f) },
        },
    };
}
