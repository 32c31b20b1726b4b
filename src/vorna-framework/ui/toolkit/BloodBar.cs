/*
 * Keeps a share from 0 to 1 and draws it on its node's CanvasImage, as the choice of sprite and as
 * the fill amount.
 */
namespace Vorna.Framework;

/// <summary>A health bar: green, yellow or red by the share left, filled to that share.</summary>
public sealed class BloodBar : Component
{
    public Sprite? green;
    public Sprite? yellow;
    public Sprite? red;
    private float _progress = 1;
    private CanvasImage? _image;

    public CanvasImage? image => _image;

    public float progress
    {
        get => _progress;
        set => setProgress(value);
    }

    public void setProgress(float p)
    {
        // Until all three sprites are set the call is dropped whole, and progress keeps its former
        // value.
        if (green == null || yellow == null || red == null)
            return;

        _progress = p <= 0 ? 0 : p > 1 ? 1 : p;
        _image ??= Node.Get<CanvasImage>();
        if (_image == null)
            return;

        // Both bounds belong to the higher colour: 0.6 is green, 0.59 and 0.2 are yellow, 0.19 is
        // red.
        _image.Sprite = (double)_progress >= 0.6 ? green : (double)_progress >= 0.2 ? yellow : red;
        _image.FillAmount = _progress;
    }

    protected override void OnEnable() => _image = Node.Get<CanvasImage>();
}
