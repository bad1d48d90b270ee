namespace RoboShift.Services.Ads;

/// <summary>The words of one house ad: its headline, a line of body text and the button's call to action.</summary>
public sealed record HouseAdCopy(string Headline, string Body, string CallToAction);
