namespace Ironshift.Tests.Desktop;

/// <summary>The window tests share one display and run one at a time (each draws with the whole machine).</summary>
[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "Display";
}
