namespace RoboShift.Controls;

/// <summary>
/// Key names as game code writes them: "i", "0", "left shift", "space", "escape", "return",
/// "up", "f1", "[1]" (keypad 1). Case does not matter.
/// </summary>
public static class KeyNames
{
    static readonly Dictionary<string, Key> byName = Build();
    static readonly Dictionary<Key, string> byKey = byName
        .GroupBy(p => p.Value)
        .ToDictionary(g => g.Key, g => g.First().Key);

    /// <summary>The key called <paramref name="name"/>; false for a name no key has.</summary>
    public static bool TryParse(string? name, out Key key)
    {
        key = Key.None;
        return name != null && byName.TryGetValue(name.Trim(), out key);
    }

    /// <summary>The canonical name of a key ("left shift", "a", "[3]"), as settings files store it.</summary>
    public static string NameOf(Key key) => byKey.TryGetValue(key, out var name) ? name : key.ToString().ToLowerInvariant();

    static Dictionary<string, Key> Build()
    {
        var d = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        for (char c = 'a'; c <= 'z'; c++) d[c.ToString()] = Key.A + (c - 'a');
        for (int i = 0; i <= 9; i++)
        {
            d[i.ToString()] = Key.Alpha0 + i;
            d[$"[{i}]"] = Key.Keypad0 + i;
        }
        for (int i = 1; i <= 12; i++) d[$"f{i}"] = Key.F1 + (i - 1);
        (string, Key)[] named =
        {
            ("space", Key.Space), ("escape", Key.Escape), ("return", Key.Enter), ("tab", Key.Tab),
            ("backspace", Key.Backspace), ("insert", Key.Insert), ("delete", Key.Delete),
            ("up", Key.UpArrow), ("down", Key.DownArrow), ("left", Key.LeftArrow), ("right", Key.RightArrow),
            ("page up", Key.PageUp), ("page down", Key.PageDown), ("home", Key.Home), ("end", Key.End),
            ("caps lock", Key.CapsLock),
            ("left shift", Key.LeftShift), ("right shift", Key.RightShift),
            ("left ctrl", Key.LeftControl), ("right ctrl", Key.RightControl),
            ("left alt", Key.LeftAlt), ("right alt", Key.RightAlt),
            ("enter", Key.KeypadEnter), ("[.]", Key.KeypadPeriod), ("[/]", Key.KeypadDivide),
            ("[*]", Key.KeypadMultiply), ("[-]", Key.KeypadMinus), ("[+]", Key.KeypadPlus),
            ("'", Key.Apostrophe), (",", Key.Comma), ("-", Key.Minus), (".", Key.Period), ("/", Key.Slash),
            (";", Key.Semicolon), ("=", Key.Equals), ("[", Key.LeftBracket), ("\\", Key.Backslash),
            ("]", Key.RightBracket), ("`", Key.BackQuote),
        };
        foreach (var (name, key) in named) d[name] = key;
        return d;
    }
}
