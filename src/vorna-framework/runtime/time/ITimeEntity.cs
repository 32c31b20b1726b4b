namespace Vorna.Framework;

/// <summary>Something that knows the game time.</summary>
public interface ITimeEntity
{
    long getTimeMillis();
}
