namespace Vorna.Desktop;

/// <summary>What an X display did to the game: went away, or answered a request with an error, in Xlib's words.</summary>
/// <param name="Display">The display's name, as <c>:0</c>.</param>
/// <param name="Error">The error and the request it answered; null where the display went away.</param>
internal sealed record DisplayFault(string Display, string? Error);
