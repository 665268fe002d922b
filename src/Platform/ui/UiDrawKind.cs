namespace Ironshift.Platform.Ui;

public enum UiDrawKind
{
    /// <summary>A flat rectangle: <c>Rect</c>, <c>Color</c>, <c>CornerRadius</c>, <c>OutlineWidth</c>, <c>OutlineColor</c>.</summary>
    Rect,

    /// <summary>A texture (or, with no texture, flat colour) cut by a fill: <c>Rect</c>, <c>Texture</c>, <c>Color</c>, <c>Fill*</c>.</summary>
    Image,

    /// <summary>One line of text: <c>Text</c> drawn with its top-left at <c>Rect</c>'s, <c>FontSize</c> pixels, <c>Color</c>, <c>Bold</c>.</summary>
    Text,
}
