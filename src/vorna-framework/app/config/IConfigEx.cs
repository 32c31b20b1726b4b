namespace Vorna.Framework;

/// <summary>A companion of the config tables: made afresh after each load, to derive lookups from the rows.</summary>
public interface IConfigEx
{
    void onInit();
}
