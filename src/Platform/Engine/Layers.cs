namespace RoboShift.Engine;

/// <summary>
/// The 32 named layers of scene objects. Physics queries take a mask: bit n set means layer n.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllMask = ~0;
    static readonly string[] names = new string[Count];

    static Layers() => Reset();

    /// <summary>Names layer <paramref name="index"/>; game start-up defines its own layers this way.</summary>
    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), "layers are 0 to 31");
        names[index] = name;
    }

    /// <summary>The layer with that name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(names, name);

    public static string LayerToName(int index) => index is >= 0 and < Count ? names[index] : "";

    /// <summary>A mask with the bits of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    internal static void Reset()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Player";
    }
}
