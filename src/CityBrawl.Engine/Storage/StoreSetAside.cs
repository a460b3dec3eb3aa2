using System.Globalization;

namespace CityBrawl.Engine;

/// <summary>Moves a damaged file out of the way under a name no earlier damaged file holds.</summary>
public static class StoreSetAside
{
    private const int MaxAttempts = 10_000;

    public static string NameFor(string path, DateTime utc, int attempt)
    {
        var stamp = utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        return attempt == 0 ? $"{path}.corrupt-{stamp}" : $"{path}.corrupt-{stamp}-{attempt.ToString(CultureInfo.InvariantCulture)}";
    }

    public static bool TryMove(string path, out string aside, out string error)
    {
        var now = DateTime.UtcNow;
        error = "";
        for (int attempt = 0; attempt < MaxAttempts; attempt++)
        {
            aside = NameFor(path, now, attempt);
            if (File.Exists(aside) || Directory.Exists(aside)) continue;
            try
            {
                // Without overwrite the move fails rather than replace a file that appeared meanwhile.
                File.Move(path, aside, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside))
            {
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = ex.Message;
                return false;
            }
        }
        aside = "";
        error = "every name for it is taken";
        return false;
    }
}
