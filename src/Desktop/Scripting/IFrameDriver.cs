namespace Ironshift.Desktop.Scripting;

/// <summary>Something that plays input into the game: called before every frame, ahead of its input sampling.</summary>
internal interface IFrameDriver
{
    void BeforeFrame();
}
