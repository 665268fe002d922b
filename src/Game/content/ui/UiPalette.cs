/*
 * Holds the interface's shared colours as red, green, blue and optional alpha from 0 to 1; UiKit
 * falls back on several when a caller names none.
 */
using Ironshift.Platform.Rendering;
using Ironshift.Platform.Ui;

namespace Ironshift.Game.Content.Ui;

/// <summary>The gameplay interface's colours: dark slate panels, an orange accent, white text.</summary>
public static class UiPalette
{
    public static readonly Color Panel = new(0.07f, 0.09f, 0.13f, 0.92f);
    /// <summary>
    /// Panel's colour at alpha 0.72 instead of 0.92; change both to keep them matched.
    /// </summary>
    public static readonly Color PanelSoft = new(0.07f, 0.09f, 0.13f, 0.72f);
    public static readonly Color Edge = new(0.32f, 0.38f, 0.48f, 1f);
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Accent = new(1f, 0.58f, 0.12f);
    public static readonly Color Button = new(0.17f, 0.21f, 0.28f, 0.95f);
    public static readonly Color Danger = new(0.82f, 0.24f, 0.2f);
    public static readonly Color Good = new(0.3f, 0.78f, 0.45f);
    public static readonly Color Text = new(0.97f, 0.97f, 0.98f);
    public static readonly Color TextDim = new(0.72f, 0.77f, 0.85f);
    /// <summary>
    /// Nearly black, to stay readable on the bright Accent fill of Primary buttons.
    /// </summary>
    public static readonly Color TextOnAccent = new(0.1f, 0.08f, 0.05f);
}
