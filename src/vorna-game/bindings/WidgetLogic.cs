namespace Vorna.Game;

/// <summary>The default companion of a widget binding: its hooks only write a line to the log.</summary>
public abstract class WidgetLogic<TModel>(string subModelName) : CompanionLogic(typeof(TModel).Name, subModelName)
    where TModel : Panel, IModel
{
    public new TModel model => (TModel)_model!;

    protected override string LogTag => typeof(TModel).Name;
}
