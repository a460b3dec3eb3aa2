namespace CityBrawl.Desktop;

/// <summary>
/// Writes a picture to a temporary file beside the target and renames it over the target, so a
/// target is either this run's whole picture or left as it was, and only a rename that
/// happened counts as written.
/// </summary>
public static class ScreenshotFile
{
    /// <param name="export">Writes the picture to the path it is given; false when it could not.</param>
    public static bool TryWrite(string path, Func<string, bool> export, out string fullPath, out string error)
    {
        fullPath = path;
        error = "";
        string temp;
        try
        {
            fullPath = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(fullPath)!;
            Directory.CreateDirectory(folder);
            // The image writer picks the format by the extension, so the temporary name keeps it.
            temp = Path.Combine(folder, $".{Path.GetFileNameWithoutExtension(fullPath)}.{Environment.ProcessId}.writing{Path.GetExtension(fullPath)}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = ex.Message;
            return false;
        }
        try
        {
            if (!export(temp))
            {
                error = "the image could not be written";
                return false;
            }
            File.Move(temp, fullPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
        finally
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
        }
    }
}
