namespace Vorna.Playtest;

/// <summary>The game did not do what the journey expects.</summary>
internal sealed class JourneyFailure(string message) : Exception(message);
