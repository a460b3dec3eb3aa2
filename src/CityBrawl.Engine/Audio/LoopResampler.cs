namespace CityBrawl.Engine;

/// <summary>
/// A looping clip's samples at another rate, made once, so that the sound device mixes it
/// without converting it again and again. The loop's seam interpolates towards the first
/// sample, as the loop itself does.
/// </summary>
public static class LoopResampler
{
    public static float[] Resample(float[] samples, int fromRate, int toRate)
    {
        if (samples.Length == 0 || fromRate <= 0 || toRate <= 0 || fromRate == toRate) return (float[])samples.Clone();
        long frames = Math.Max(1L, (long)Math.Round(samples.Length * (double)toRate / fromRate));
        var result = new float[frames];
        double step = samples.Length / (double)frames;
        for (long i = 0; i < frames; i++)
        {
            double at = i * step;
            int index = (int)at;
            float t = (float)(at - index);
            float a = samples[index];
            float b = samples[index + 1 < samples.Length ? index + 1 : 0];
            result[i] = a + (b - a) * t;
        }
        return result;
    }
}
