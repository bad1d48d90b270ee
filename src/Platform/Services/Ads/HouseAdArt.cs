/*
 * Paints the posters, icons and badge of the house ads into a byte buffer and hands it over as a
 * sprite. Poster and Icon pick a sky by variant, then layer shapes over it through Canvas.Fill,
 * where later fills replace earlier ones, so drawing runs from back to front. The skyline's random
 * source is seeded by the variant, which makes a poster repeatable for the same size.
 */
namespace RoboShift.Services.Ads;

/// <summary>Draws the house ads' pictures in code: a dusk sky over a city skyline with the hero robot.</summary>
internal static class HouseAdArt
{
    public static Sprite Poster(int variant, int width = 320, int height = 180)
    {
        var canvas = new Canvas(width, height);
        var (top, bottom) = Skies[variant % Skies.Length];
        canvas.VerticalGradient(top, bottom);
        DrawSkyline(canvas, variant);
        // Position and size scale with the canvas: at 320×180 the robot starts at (198, 50) with a
        // size of 111.6.
        DrawRobot(canvas, width * 0.62f, height * 0.28f, height * 0.62f);
        return canvas.ToSprite();
    }

    public static Sprite Icon(int variant)
    {
        var canvas = new Canvas(64, 64);
        canvas.VerticalGradient(Skies[variant % Skies.Length].top, Skies[variant % Skies.Length].bottom);
        DrawRobot(canvas, 18, 8, 50);
        return canvas.ToSprite();
    }

    /// <summary>The small "ad choices" mark: a blue badge with a white i.</summary>
    public static Sprite AdChoicesLogo()
    {
        var canvas = new Canvas(16, 16);
        canvas.Fill(0, 0, 16, 16, (40, 120, 220, 255));
        canvas.Fill(7, 3, 2, 2, (255, 255, 255, 255));
        canvas.Fill(7, 6, 2, 7, (255, 255, 255, 255));
        return canvas.ToSprite();
    }

    /// <summary>
    /// The variant wraps around this table by remainder, so it must not be negative; variant 3
    /// reuses the first sky.
    /// </summary>
    static readonly ((byte, byte, byte) top, (byte, byte, byte) bottom)[] Skies =
    {
        ((24, 32, 72), (236, 128, 64)),
        ((12, 48, 80), (90, 200, 220)),
        ((48, 16, 64), (230, 80, 120)),
    };

    static void DrawSkyline(Canvas canvas, int variant)
    {
        var rng = new Random(1000 + variant);
        int x = 0;
        while (x < canvas.Width)
        {
            int w = rng.Next(canvas.Width / 16, canvas.Width / 7);
            int h = rng.Next(canvas.Height / 5, canvas.Height / 2);
            // Drawing two pixels less than the step leaves a strip of sky between neighbours; the
            // last building may run past the edge, where Fill clips it.
            canvas.Fill(x, canvas.Height - h, w - 2, h, (20, 22, 34, 255));
            for (int wy = canvas.Height - h + 6; wy < canvas.Height - 6; wy += 9)
                for (int wx = x + 4; wx < x + w - 6; wx += 8)
                    if (rng.Next(3) == 0) canvas.Fill(wx, wy, 3, 4, (250, 210, 120, 255));
            x += w;
        }
    }

    // A blocky robot: head, torso, arms and legs in the game's yellow and steel.
    static void DrawRobot(Canvas canvas, float left, float top, float size)
    {
        // Turns a fraction of the robot's size into whole pixels, dropping the remainder: 0.18 of
        // 50 gives 9.
        int U(float f) => (int)(f * size);
        int x = (int)left, y = (int)top;
        var yellow = ((byte)245, (byte)196, (byte)40, (byte)255);
        var steel = ((byte)120, (byte)130, (byte)150, (byte)255);
        canvas.Fill(x + U(0.2f), y, U(0.2f), U(0.18f), steel);
        canvas.Fill(x + U(0.25f), y + U(0.06f), U(0.1f), U(0.04f), (80, 220, 255, 255));
        canvas.Fill(x + U(0.1f), y + U(0.2f), U(0.4f), U(0.36f), yellow);
        canvas.Fill(x, y + U(0.22f), U(0.08f), U(0.3f), steel);
        canvas.Fill(x + U(0.52f), y + U(0.22f), U(0.08f), U(0.3f), steel);
        canvas.Fill(x + U(0.14f), y + U(0.58f), U(0.12f), U(0.4f), steel);
        canvas.Fill(x + U(0.34f), y + U(0.58f), U(0.12f), U(0.4f), steel);
    }

    sealed class Canvas(int width, int height)
    {
        readonly byte[] pixels = new byte[width * height * 4];
        public int Width => width;
        public int Height => height;

        public void VerticalGradient((byte r, byte g, byte b) top, (byte r, byte g, byte b) bottom)
        {
            for (int y = 0; y < height; y++)
            {
                // Runs from 0 on the top row to 1 on the bottom one; a single row takes the top
                // colour, avoiding 0/0.
                float t = height == 1 ? 0 : y / (float)(height - 1);
                // The difference is an int, so a channel may also fall: 72 to 64 at t = 0.5 gives
                // 68.
                byte L(byte a, byte b) => (byte)(a + (b - a) * t);
                Fill(0, y, width, 1, (L(top.r, bottom.r), L(top.g, bottom.g), L(top.b, bottom.b), 255));
            }
        }

        public void Fill(int x0, int y0, int w, int h, (byte r, byte g, byte b, byte a) c)
        {
            // Both loops are clipped to the canvas, so shapes may overhang it, and a zero or
            // negative size draws nothing.
            for (int y = Math.Max(0, y0); y < Math.Min(height, y0 + h); y++)
                for (int x = Math.Max(0, x0); x < Math.Min(width, x0 + w); x++)
                {
                    // Four bytes per pixel, row by row from the top; alpha is stored, not blended.
                    int i = (y * width + x) * 4;
                    pixels[i] = c.r; pixels[i + 1] = c.g; pixels[i + 2] = c.b; pixels[i + 3] = c.a;
                }
        }

        public Sprite ToSprite() => new(width, height, pixels);
    }
}
