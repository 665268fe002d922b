namespace Ironshift.Platform.Rendering;

/// <summary>The part of the window a camera draws into, as fractions of its size from the top-left corner.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0, 0, 1, 1);

    public bool IsFull => X <= 0 && Y <= 0 && X + Width >= 1 && Y + Height >= 1;
}
