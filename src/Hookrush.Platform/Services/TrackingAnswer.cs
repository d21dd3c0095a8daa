namespace Hookrush.Platform.Services;

/// <summary>The user's answer to the request to track them across apps.</summary>
public enum TrackingAnswer
{
    NotDetermined,
    Restricted,
    Denied,
    Authorised,
}
