using Ironshift.Platform.Engine;
using Ironshift.Platform.Rendering;

namespace Ironshift.Platform.Ui;

/// <summary>
/// Something drawn in the user interface, filling its object's rectangle. Graphics draw in hierarchy order — a
/// parent before its children, earlier siblings before later ones — so later ones are on top. A disabled graphic
/// is neither drawn nor hit.
/// </summary>
public abstract class UiGraphic : Behaviour
{
    UiSelectable? tintSource;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit it; a hit graphic takes the pointer away from everything beneath it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour it is drawn in: its own, times the state tint of the control that uses it as its look.</summary>
    public Color DrawnColor => tintSource != null && tintSource.IsActiveAndEnabled ? Color * tintSource.CurrentTint : Color;

    internal void SetTintSource(UiSelectable? source) => tintSource = source;

    /// <summary>A control added before its look still finds it: the look offers itself when it is created.</summary>
    protected override void Awake()
    {
        var control = GetComponent<UiSelectable>();
        if (control != null && control.TargetGraphic == null)
            control.TargetGraphic = this;
    }

    internal bool IsTintedBy(UiSelectable source) => tintSource == source;

    /// <summary>Adds this graphic's drawing commands for its rectangle.</summary>
    internal abstract void Draw(UiDrawListBuilder draw, in UiFrame frame);
}
