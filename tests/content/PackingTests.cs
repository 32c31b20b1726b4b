/*
 * Checks that content mistakes are reported precisely: a bad setting becomes an error on the build
 * with its line and key, while an unloadable bundle dependency makes the manifest step throw.
 */
namespace Vorna.Content.Tests;

public sealed class PackingTests : ContentTest
{
    [Theory]
    [InlineData("{\n  \"channel\": \"x\",\n  \"cdnUrl\": \"\"\n}", "cdnUrl")]
    [InlineData("{\n  \"channel\": \"x\",\n  \"privacy\": \"yes\"\n}", "privacy")]
    public void A_mistake_in_the_settings_names_its_line_and_key(string json, string key)
    {
        Write("setting.json", json);

        ContentException error = Assert.Single(Run(new SettingStep()).Errors);

        // Both inputs put the faulty key after the brace and the channel entry, so lines count
        // from 1 and give 3.
        Assert.Equal((3, key), (error.Where.Line, error.Where.Key));
    }

    [Theory]
    [InlineData("c", "\"c\", which does not exist")]
    [InlineData("a", "a -> b -> a")]
    public void Bundle_dependencies_that_could_never_load_are_refused(string dependencyOfB, string message)
    {
        // No steps run here, so the test can wire the bundles by hand and call the manifest step
        // directly.
        ContentBuild build = Run();
        build.Bundle("a").Dependencies.Add("b");
        // With "a" this closes the loop a -> b -> a; "c" is a bundle the test never asks for.
        build.Bundle("b").Dependencies.Add(dependencyOfB);

        Assert.Contains(message, Assert.Throws<ContentException>(() => new ManifestStep().Run(build)).Message);
    }

    private ContentBuild Run(params IContentStep[] steps) => ContentCompiler.Run(Sources, new ContentCache(Scratch("cache")), steps);
}
