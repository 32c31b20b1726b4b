namespace Vorna.Framework;

/// <summary>
/// Has the generator add a constructor that takes <c>subName</c>, the property <c>logic</c>, and <see cref="IModel"/> over a
/// <see cref="ModelBinding"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class ModelBaseAttribute : Attribute;

/// <summary>Base of the root model of every view, and of widgets that are plain components.</summary>
public class BaseModel(string subName) : BaseItemModel(subName);

/// <summary>A button with a logic.</summary>
[ModelBase]
public partial class BaseButtonModel : Button;

/// <summary>A progress bar with a logic.</summary>
[ModelBase]
public partial class BaseProgressBarModel : ProgressBar;

/// <summary>A label with a logic.</summary>
[ModelBase]
public partial class BaseLabelModel : Label;

/// <summary>A drop-down with a logic.</summary>
[ModelBase]
public partial class BaseComboBoxModel : DropDown;

/// <summary>A slider with a logic.</summary>
[ModelBase]
public partial class BaseSliderModel : Slider;
