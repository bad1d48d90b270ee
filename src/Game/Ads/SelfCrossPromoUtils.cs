using System.Numerics;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>Where the cross-promotion cache lives in the persistent data folder, and its pictures as sprites.</summary>
public static class SelfCrossPromoUtils
{
    public const string SettingsFileName = "Brimsel_SelfCrossPromo.json";

    public static string GetSettingsFilePath() => Path.Combine(Application.PersistentDataPath, SettingsFileName);

    public static bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    /// <summary>The cached picture of the app <paramref name="appId"/> (a package identifier, so a plain file name).</summary>
    public static string GetImagePath(string appId)
    {
        if (!CrossPromoChecks.IsPackageId(appId)) throw new ArgumentException($"'{appId}' is not a package identifier", nameof(appId));
        return Path.Combine(Application.PersistentDataPath, CrossPromoPictures.FilePrefix + appId + ".png");
    }

    /// <summary>The decoded picture of the file, or null when there is no such file or it is not a picture.</summary>
    public static Sprite? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        byte[] bytes;
        try { bytes = BoundedFile.ReadAllBytes(filePath, CrossPromoChecks.MaxPictureBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SelfCrossPromo: " + LogText.Escape(e.Message));
            return null;
        }
        if (ImageDecoder.TryDecode(bytes, out var picture, out string error)) return picture;
        Log.Error(error);
        return null;
    }

    /// <summary>A sprite of the whole picture, pivot at its centre, 40 pixels per unit; null (with an error line) when that fails.</summary>
    public static Sprite? SpriteFromTex2d(Sprite? texture)
    {
        try
        {
            if (texture == null) throw new ArgumentNullException(nameof(texture), "no picture to make a sprite of");
            return texture.WithPlacement(new Vector2(0.5f, 0.5f), 40);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return null;
        }
    }

    public static Sprite? GetSprite(string appId) => SpriteFromTex2d(LoadPNG(GetImagePath(appId)));
}
