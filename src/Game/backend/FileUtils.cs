using Orvane.Engine;
using Orvane.Engine.Core;
using Orvane.Engine.Net;
using Orvane.Engine.Platform;

namespace VANTEL.CORE;

public static class FileUtils
{
    internal const int MaxFileNameLength = 64;
    private const string ForbiddenNameCharacters = "/\\:*?\"<>|";

    /// <summary>The image in the file, or null when there is none or it does not decode.</summary>
    /// <param name="files">The data folder of the runtime that asks.</param>
    public static Texture? LoadImage(AppFiles files, string filePath)
    {
        var folder = FolderOf(filePath);
        if (!files.DirectoryExists(folder) || !files.Exists(filePath)) return null;

        var bytes = files.ReadAllBytes(filePath) ?? [];
        if (bytes.Length == 0 || bytes.Length > WebService.MaxImageBytes) return null;
        // A damaged file must not pass for a loaded image, or it would never be downloaded again.
        return ImageCodec.Decode(bytes, WebService.MaxImageSide, WebService.MaxImageSide);
    }

    /// <summary>Writes the texture as PNG; false only when there was no texture.</summary>
    public static bool SaveImage(AppFiles files, string filePath, Texture? tex)
    {
        if (tex is null) return false;
        SavePng(files, filePath, ImageCodec.EncodePng(tex));
        return true;
    }

    /// <summary>Writes PNG bytes encoded beforehand, creating the folder when needed.</summary>
    internal static void SavePng(AppFiles files, string filePath, byte[] png)
    {
        // Write failures are ignored: the cache is only a cache, the next list downloads again.
        var folder = FolderOf(filePath);
        if (!files.DirectoryExists(folder)) files.CreateDirectory(folder);
        if (files.Exists(filePath)) files.Delete(filePath);
        files.WriteAllBytes(filePath, png);
    }

    /// <summary>
    /// Whether a name taken from outside can serve as a file name inside a folder of ours:
    /// no separators or path tricks, no control characters, bounded length.
    /// </summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxFileNameLength) return false;
        if (name.Contains("..") || name.StartsWith('.') || name.EndsWith('.')) return false;
        if (char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1])) return false;
        foreach (var c in name)
            if (char.IsControl(c) || char.IsSurrogate(c) || ForbiddenNameCharacters.Contains(c)) return false;
        return true;
    }

    private static string FolderOf(string filePath)
    {
        var cut = filePath.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? "." : cut == 0 ? filePath[..1] : filePath[..cut];
    }
}
