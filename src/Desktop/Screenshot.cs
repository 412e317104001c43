using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>Saves the picture being drawn (call it before the frame is shown) as a PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"[Desktop] cannot make the folder for the screenshot {path}: {e.Message}");
            return false;
        }

        // The 2D batch is only sent to the screen when the frame ends: send it now so the picture holds it.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!saved)
        {
            Debug.LogError($"[Desktop] could not write the screenshot {path}");
        }

        return saved;
    }
}
