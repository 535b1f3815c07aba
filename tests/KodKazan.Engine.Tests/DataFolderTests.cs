using KodKazan.Engine;

namespace KodKazan.Engine.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/ayşe";

    public static TheoryData<string, string[], string?, string?, string> Cases => new()
    {
        { "the option wins", ["--screenshot", "a.png", "--data-dir", "/srv/kod"], "/env/kod", "/xdg", "/srv/kod" },
        { "a relative option is taken from here", ["--data-dir", "veri"], "/env/kod", null, Path.GetFullPath("veri") },
        { "then the variable", [], "/env/kod", "/xdg", "/env/kod" },
        { "then the data home", [], null, "/xdg", "/xdg/KodKazan" },
        { "an empty variable is unset", [], "", "/xdg", "/xdg/KodKazan" },
        { "a relative data home is ignored", [], null, "xdg", Home + "/.local/share/KodKazan" },
        { "else the home folder", [], null, null, Home + "/.local/share/KodKazan" },
        { "the path is made full", [], "/env/./a/../kod", null, "/env/kod" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Resolve_takes_the_first_place_that_is_given(string rule, string[] args, string? variable, string? dataHome, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["KODKAZAN_DATA_DIR"] = variable,
            ["XDG_DATA_HOME"] = dataHome,
            ["HOME"] = Home,
        };

        var folder = DataFolder.Resolve(args, name => environment.GetValueOrDefault(name));

        Assert.True(expected == folder, $"{rule}: expected {expected}, got {folder}");
    }

    [Theory]
    [InlineData("--data-dir")]
    [InlineData("--data-dir", "")]
    public void An_option_without_a_folder_is_refused(params string[] args) =>
        Assert.Throws<ArgumentException>(() => DataFolder.Resolve(args, _ => null));
}
