namespace RoboShift.Services.Ads;

/// <summary>The promotions the simulated networks fill their ads with.</summary>
internal static class HouseAds
{
    static readonly (string headline, string body, string action)[] texts =
    {
        ("RoboShift", "Robot, car, flying car: one machine. Take the city back from the invaders.", "Play now"),
        ("RoboShift: Challenge", "Ten levels against the clock. Destroy every enemy before time runs out.", "Take the challenge"),
        ("RoboShift: Free Mode", "140 seconds, no rules. How many enemy robots can you bring down?", "Play free"),
    };

    static readonly HouseAd?[] cache = new HouseAd?[texts.Length];

    /// <summary>The call to action of every house ad: this game's page in the store, through the checked opener.</summary>
    public static void OpenPromotedPage() => Application.OpenURL("market://details?id=" + Uri.EscapeDataString(Application.Identifier));

    /// <summary>One of the promotions, picked with the simulator's random source.</summary>
    public static HouseAd Pick() => Get(AdSimulator.Next(texts.Length));

    public static HouseAd Get(int variant)
    {
        int i = ((variant % texts.Length) + texts.Length) % texts.Length;
        return cache[i] ??= new HouseAd(texts[i].headline, texts[i].body, texts[i].action,
            HouseAdArt.Poster(i), HouseAdArt.Icon(i), HouseAdArt.AdChoicesLogo());
    }
}
