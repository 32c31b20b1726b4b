namespace Vorna.Game;

/// <summary>
/// The base of the widget logics whose components no binding has: nothing creates them, and they are kept so that every
/// logic of the widget set exists. Each logs like a default companion, under its class name less "Logic".
/// </summary>
public abstract class UnboundLogic(bool logsPlacement) : CompanionLogic("", MainSubModel)
{
    protected override string LogTag => GetType().Name[..^"Logic".Length];

    protected override bool LogsPlacement => logsPlacement;
}
