namespace RoboShift.Services.Ads;

/// <summary>What a simulated ad shows: the game's own promotion.</summary>
public sealed record HouseAd(string Headline, string Body, string CallToAction, Sprite Art, Sprite Icon, Sprite AdChoicesLogo);
