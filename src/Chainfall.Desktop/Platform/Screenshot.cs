using Raylib_cs;

namespace Chainfall.Desktop.Platform;

/// <summary>Writes what has been drawn this frame (before the buffers swap) to a new PNG file.</summary>
internal static class Screenshot
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        // Only ever a file of its own: nothing that stands there already, nor what a link there points to, is written over.
        if (File.Exists(full) || Directory.Exists(full) || new FileInfo(full).LinkTarget is not null) return false;
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return Raylib.ExportImage(image, full); }
        finally { Raylib.UnloadImage(image); }
    }
}
