namespace Vorna.Framework;

/// <summary>
/// Has the generator route <c>Text</c> through a <see cref="TranslatedText"/>, add <c>setTextParams</c>, and hide the field
/// while its text is empty.
/// </summary>
[AttributeUsage(AttributeTargets.Class)]
internal sealed class TranslatedFieldAttribute : Attribute;

/// <summary>The class of every plain text in a view: translates its text and fills in its parameters.</summary>
[TranslatedField]
public partial class FGUITextField : TextBlock;

/// <summary>The class of every rich text in a view: translates its text and fills in its parameters.</summary>
[TranslatedField]
public partial class FGUIRichTextField : RichText;
