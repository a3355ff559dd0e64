using Zentharo.Engine.Core;

namespace Zentharo.Engine.Storage;

/// <summary>Reads the game's own small files: only regular files up to a size limit, never a folder, pipe or device.</summary>
public static class SmallFile
{
    /// <summary>
    /// Reads the whole file. False with a null <paramref name="problem"/> when nothing is there; false with
    /// the reason when something is there that cannot be read as a file of at most <paramref name="maxBytes"/> bytes.
    /// </summary>
    public static bool TryRead(string path, int maxBytes, out byte[] bytes, out string? problem)
    {
        bytes = [];
        problem = null;
        try
        {
            switch (FileKinds.Of(path))
            {
                case FileKind.Missing: return false;
                case FileKind.Folder: problem = "it is a folder"; return false;
                case FileKind.Other: problem = "it is not a regular file"; return false;
            }
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            // Reading one byte past the limit tells a file that is too big without reading all of it.
            long limit = maxBytes + 1L;
            using var kept = new MemoryStream();
            var chunk = new byte[16 * 1024];
            for (int n; kept.Length < limit && (n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, limit - kept.Length))) > 0;)
                kept.Write(chunk, 0, n);
            if (kept.Length > maxBytes)
            {
                problem = $"it is larger than {maxBytes / 1024} KB";
                return false;
            }
            bytes = kept.ToArray();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = IoErrors.Describe(e);
            return false;
        }
    }
}
