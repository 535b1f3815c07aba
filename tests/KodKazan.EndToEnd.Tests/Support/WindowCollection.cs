namespace KodKazan.EndToEnd.Tests.Support;

/// <summary>
/// Every test class that opens a window belongs here, so they share one display and run one
/// after another: <c>[Collection(WindowCollection.Name)]</c> and take an <see cref="XvfbDisplay"/>.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbDisplay>
{
    public const string Name = "Window";
}
