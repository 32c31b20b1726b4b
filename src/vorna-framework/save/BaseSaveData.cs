namespace Vorna.Framework;

/// <summary>Base of the save root and of each of its sections.</summary>
public class BaseSaveData : BaseSerialData;
