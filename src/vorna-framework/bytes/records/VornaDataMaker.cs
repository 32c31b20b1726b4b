namespace Vorna.Framework;

/// <summary>Makes the framework's own records, data ids 1 to 16.</summary>
public class VornaDataMaker() : DataMaker(
    () => new DIntData(),
    () => new DateData(),
    () => new SecondPassData(),
    () => new TimePassData(),
    // PENDING: the ten trigger records (5 to 14).
    // PENDING: UIObjectData (15).
    () => new BigNumberData());
