namespace Vorna.Game;

/// <summary>A text tip without a layout yet, which nothing opens.</summary>
public sealed class TipsTextLogic() : ScreenLogic<BaseModel, TipsTextData>(MainSubModel, "")
{
    protected override string LogTag => "TipsText";
}

/// <summary>What an opener would hand to a text tip.</summary>
public sealed class TipsTextData : IShowData;
