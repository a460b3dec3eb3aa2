namespace CityBrawl.Engine;

/// <summary>
/// A clip's samples at another rate, made once when it is first played, so that mixing never
/// converts rates again. Straight linear interpolation; a clip played once is also low-passed
/// below the lower rate's Nyquist frequency (a fourth-order Butterworth, run at the higher rate),
/// which keeps the images of the interpolation out of the treble.
/// </summary>
public static class ClipResampler
{
    // The two sections of a fourth-order Butterworth low-pass.
    private static readonly double[] SectionQ = [0.54119610014619701, 1.3065629648763764];

    /// <summary>A looping clip: the seam interpolates towards the first sample, as the loop itself does.</summary>
    public static float[] Loop(float[] samples, int fromRate, int toRate)
    {
        if (Unchanged(samples, fromRate, toRate)) return (float[])samples.Clone();
        return Interpolate(samples, fromRate, toRate, loops: true);
    }

    /// <summary>A clip played once: it fades into the silence after its last sample.</summary>
    public static float[] Once(float[] samples, int fromRate, int toRate)
    {
        if (Unchanged(samples, fromRate, toRate)) return (float[])samples.Clone();
        double cutoff = Math.Min(fromRate, toRate) / 2.0;
        if (toRate > fromRate)
        {
            var result = Interpolate(samples, fromRate, toRate, loops: false);
            LowPass(result, cutoff, toRate);
            return result;
        }
        var filtered = (float[])samples.Clone();
        LowPass(filtered, cutoff, fromRate);
        return Interpolate(filtered, fromRate, toRate, loops: false);
    }

    private static bool Unchanged(float[] samples, int fromRate, int toRate) =>
        samples.Length == 0 || fromRate <= 0 || toRate <= 0 || fromRate == toRate;

    private static float[] Interpolate(float[] samples, int fromRate, int toRate, bool loops)
    {
        long frames = Math.Max(1L, (long)Math.Round(samples.Length * (double)toRate / fromRate));
        var result = new float[frames];
        double step = samples.Length / (double)frames;
        for (long i = 0; i < frames; i++)
        {
            double at = i * step;
            int index = (int)at;
            float t = (float)(at - index);
            float a = samples[index];
            float b = index + 1 < samples.Length ? samples[index + 1] : loops ? samples[0] : 0f;
            result[i] = a + (b - a) * t;
        }
        return result;
    }

    private static void LowPass(float[] samples, double cutoff, int rate)
    {
        double w = 2.0 * Math.PI * cutoff / rate;
        double cos = Math.Cos(w), sin = Math.Sin(w);
        foreach (double q in SectionQ)
        {
            double alpha = sin / (2.0 * q);
            double a0 = 1.0 + alpha;
            double b0 = (1.0 - cos) / 2.0 / a0, b1 = (1.0 - cos) / a0, b2 = b0;
            double a1 = -2.0 * cos / a0, a2 = (1.0 - alpha) / a0;
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                double x = samples[i];
                double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
                x2 = x1; x1 = x; y2 = y1; y1 = y;
                // The filter's tails would leave subnormal floats, which are slow to mix.
                samples[i] = Math.Abs(y) < 1e-30 ? 0f : (float)y;
            }
        }
    }
}
