using System.Numerics;
using Gearbeast.Engine.Core;
using Gearbeast.Engine.Imaging;
using Gearbeast.Engine.Storage;

namespace Gearbeast.Game.Promo;

// The cache of one promotion variant in the data folder: the descriptor exactly as downloaded and one
// image file per item. File names come from the variant and the item's index only, never from
// downloaded text. Files are replaced whole, so a crash leaves the old file or the new one.
public abstract class PromoCache
{
    public const int MaxDescriptorBytes = 256 * 1024;
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public const float PixelsPerUnit = 40f;

    private readonly string _folder;
    private readonly Logger _log;
    private readonly string _prefix;

    protected PromoCache(string folder, Logger log, string prefix)
    {
        _folder = folder;
        _log = log;
        _prefix = prefix;
    }

    protected abstract string DescriptorFile { get; }

    protected abstract string ImageFilePrefix { get; }

    public string GetSettingsFilePath() => Path.Combine(_folder, DescriptorFile);

    public bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public string GetImagePath(int index) => Path.Combine(_folder, ImageFilePrefix + index + ".png");

    public Sprite? GetSprite(int index) => SpriteFromTex2d(LoadPNG(GetImagePath(index)));

    // Decodes an image file of the cache; a missing, oversized or damaged file gives no texture.
    public Texture2D? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        try
        {
            var texture = Texture2D.FromImage(BoundedFile.ReadAllBytes(filePath, MaxImageBytes), out var error, Path.GetFileName(filePath));
            if (texture is null) _log.Error(_prefix + $"cached image {Path.GetFileName(filePath)} cannot be shown: {error}");
            return texture;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error(_prefix + $"cached image {Path.GetFileName(filePath)} cannot be read: {ex.Message}");
            return null;
        }
    }

    // A fresh texture of the picture, shown whole with its pivot in the middle.
    public Sprite? SpriteFromTex2d(Texture2D? texture)
    {
        if (texture is null)
        {
            _log.Error(_prefix + "no texture to make a sprite from");
            return null;
        }
        var copy = new Texture2D(texture.Width, texture.Height, texture.Name);
        copy.SetPixels(texture.Pixels);
        return Sprite.Create(copy, new PixelRect(0, 0, copy.Width, copy.Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    public string? ReadDescriptor()
    {
        try { return BoundedFile.ReadAllText(GetSettingsFilePath(), MaxDescriptorBytes); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Error(_prefix + $"cached descriptor cannot be read: {ex.Message}");
            return null;
        }
    }

    public bool WriteDescriptor(string text) => Write(GetSettingsFilePath(), s => s.Write(System.Text.Encoding.UTF8.GetBytes(text)));

    public bool WriteImage(int index, byte[] bytes) => Write(GetImagePath(index), s => s.Write(bytes));

    public void DeleteImage(int index)
    {
        try { File.Delete(GetImagePath(index)); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error(_prefix + $"stale image {index} cannot be removed: {ex.Message}");
        }
    }

    // A cached descriptor that no longer parses would leave the panel dead on this machine for good:
    // keep it aside for whoever wants to look, so the next download starts afresh.
    public string? KeepDescriptorAside()
    {
        var aside = GetSettingsFilePath() + ".bad";
        try
        {
            File.Move(GetSettingsFilePath(), aside, overwrite: true);
            return aside;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error(_prefix + $"damaged descriptor cannot be moved aside: {ex.Message}");
            return null;
        }
    }

    private bool Write(string path, Action<Stream> write)
    {
        try
        {
            AtomicFile.Write(path, write);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error(_prefix + $"{Path.GetFileName(path)} cannot be written: {ex.Message}");
            return false;
        }
    }
}
