namespace RoboShift.Bench;

/// <summary>Frame-time figures of a run: fastest, median and the 1 % low (the frame time only 1 % of frames exceed).</summary>
internal readonly record struct Figures(double Min, double Median, double Low1)
{
    public static Figures Of(List<double> ms)
    {
        var s = ms.Order().ToArray();
        double At(double p) => s[Math.Clamp((int)Math.Ceiling(p * s.Length) - 1, 0, s.Length - 1)];
        return new Figures(s[0], At(0.5), At(0.99));
    }

    public override string ToString() => $"min {Min:0.00} / median {Median:0.00} / 1% low {Low1:0.00} ms ({1000 / Median:0} fps)";
}
