/*
 * Lists an ad's load states; NotLoaded, being first, is the default.
 */
namespace RoboShift.Services.Ads;

internal enum AdLoadState
{
    NotLoaded,
    Loading,
    Loaded,
    Showing,
    Used,
    Destroyed,
}
