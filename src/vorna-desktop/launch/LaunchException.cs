namespace Vorna.Desktop;

/// <summary>The game cannot run in these surroundings. The message is one line that tells the user why.</summary>
public sealed class LaunchException(string message, Exception? cause = null) : Exception(message, cause);
