using RoboShift.Engine;

namespace RoboShift.Services.Ads;

/// <summary>
/// The promotions the simulated networks fill their ads with: the copy the game gives
/// (<see cref="Use"/>) over the painted posters and icons, one of each variant made once.
/// Until the game gives its own, one plain promotion stands in.
/// </summary>
[SharedState]
public static class HouseAds
{
    static readonly HouseAdCopy[] Placeholder = { new("Sponsored", "An ad from the simulated network.", "Open") };

    static HouseAdCopy[] copy = Placeholder;
    static HouseAd?[] cache = new HouseAd?[copy.Length];

    /// <summary>The promotions' words from now on, in order; none given keeps the stand-in.</summary>
    public static void Use(IReadOnlyList<HouseAdCopy> promotions)
    {
        copy = promotions.Count > 0 ? promotions.ToArray() : Placeholder;
        cache = new HouseAd?[copy.Length];
    }

    /// <summary>The call to action of every house ad: this game's page in the store, through the checked opener.</summary>
    internal static void OpenPromotedPage() => Application.OpenURL("market://details?id=" + Uri.EscapeDataString(Application.Identifier));

    /// <summary>One of the promotions, picked with the simulator's random source.</summary>
    internal static HouseAd Pick() => Get(AdSimulator.Next(copy.Length));

    public static HouseAd Get(int variant)
    {
        var (words, shelf) = (copy, cache);
        int i = ((variant % words.Length) + words.Length) % words.Length;
        return shelf[i] ??= new HouseAd(words[i].Headline, words[i].Body, words[i].CallToAction,
            HouseAdArt.Poster(i), HouseAdArt.Icon(i), HouseAdArt.AdChoicesLogo());
    }
}
