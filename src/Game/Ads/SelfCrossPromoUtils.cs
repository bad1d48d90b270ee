using System.Numerics;
using RoboShift.Services;

namespace RoboShift.Game.Ads;

/// <summary>Where the cross-promotion cache lives in the persistent data folder, and its pictures as sprites.</summary>
public static class SelfCrossPromoUtils
{
    public const string SettingsFileName = "Brimsel_SelfCrossPromo.json";

    public static string GetSettingsFilePath() => Path.Combine(Application.PersistentDataPath, SettingsFileName);

    public static bool ConfigFileExists() => File.Exists(GetSettingsFilePath());

    public static string GetImagePath(int index) => Path.Combine(Application.PersistentDataPath, "SelfCrossPromo_" + index + ".png");

    /// <summary>The decoded picture of the file, or null when there is no such file or it is not a picture.</summary>
    public static Sprite? LoadPNG(string filePath)
    {
        if (!File.Exists(filePath)) return null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(e.Message);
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

    public static Sprite? GetSprite(int index) => SpriteFromTex2d(LoadPNG(GetImagePath(index)));
}
