namespace Vorna.Data;

/// <summary>The save's JSON without reflection: an automatic save takes it on the main thread.</summary>
[JsonWriter(typeof(PlayerData))]
internal static partial class PlayerDataJson;
