/*
 * Checks how DeploymentSettings.Read picks the persistence pass text from two inputs, the JSON
 * text of the settings file and the value of an environment variable, and how it refuses unusable
 * ones. Both are passed in as strings, so these cases touch neither the disk nor the real
 * environment. Only the last test reads DeploymentSettings.Current, which depends on the machine
 * running it.
 */
using Tamu.App;

namespace Tamu.Tests.Persistence;

public sealed class DeploymentSettingsTests
{
    private const string FilePass = "FilePassTextOfThirtyTwoChars0123";
    private const string EnvironmentPass = "EnvironmentPassTextOf32Chars4567";

    /// <summary>
    /// An empty environment value counts as absent and leaves the file in charge, while a filled
    /// one wins even over a valid file. The last case uses the 32 characters from space to question
    /// mark, including an escaped quote, to show that punctuation and a leading space are kept.
    /// </summary>
    [Theory]
    [InlineData("{\"PersistencePassText\":\"" + FilePass + "\"}", null, FilePass)]
    [InlineData("{\"PersistencePassText\":\"" + FilePass + "\"}", "", FilePass)]
    [InlineData("{\"PersistencePassText\":\"" + FilePass + "\"}", EnvironmentPass, EnvironmentPass)]
    [InlineData(null, EnvironmentPass, EnvironmentPass)]
    [InlineData("{\"Other\":1}", EnvironmentPass, EnvironmentPass)]
    [InlineData("{\"PersistencePassText\":\" !\\\"#$%&'()*+,-./0123456789:;<=>?\"}", null, " !\"#$%&'()*+,-./0123456789:;<=>?")]
    public void Pass_text_comes_from_the_environment_or_else_the_file(string? file, string? environment, string expected)
    {
        Assert.Equal(expected, DeploymentSettings.Read(file, environment).PersistencePassText);
    }

    /// <summary>
    /// The length cases miss 32 on both sides, with 19 and 33 characters. The two ending in an
    /// accented letter and in a tab do have 32 characters and fail only for what those are. A
    /// malformed environment value is an error even when the file holds a good one, so there is no
    /// falling back.
    /// </summary>
    [Theory]
    [InlineData(null, null, "No persistence pass text")]
    [InlineData("{}", null, "No persistence pass text")]
    [InlineData("{\"PersistencePassText\":\"\"}", null, "No persistence pass text")]
    [InlineData("{\"PersistencePassText\":32}", null, "No persistence pass text")]
    [InlineData("[\"PersistencePassText\"]", null, "No persistence pass text")]
    [InlineData("{\"PersistencePassText\":\"ShortSecretPassText\"}", null, "exactly 32 printable ASCII")]
    [InlineData("{\"PersistencePassText\":\"FilePassTextOfThirtyTwoChars01234\"}", null, "exactly 32 printable ASCII")]
    [InlineData("{\"PersistencePassText\":\"FilePassTextOfThirtyTwoChars012é\"}", null, "exactly 32 printable ASCII")]
    [InlineData("{\"PersistencePassText\":\"FilePassTextOfThirtyTwoChars012\\t\"}", null, "exactly 32 printable ASCII")]
    [InlineData("{\"PersistencePassText\":\"" + FilePass + "\"}", "ShortSecretPassText", "exactly 32 printable ASCII")]
    [InlineData("{\"PersistencePassText\": ShortSecret", null, "not valid JSON")]
    public void Missing_or_malformed_pass_text_stops_with_one_clear_message_that_never_shows_the_secret(string? file, string? environment, string expected)
    {
        var error = Assert.Throws<DeploymentSettingsException>(() => DeploymentSettings.Read(file, environment));

        Assert.Contains(expected, error.Message);
        // Each unusable value in the cases contains one of these two fragments, so a message
        // quoting its input, such as a passed-on JSON parser error, would fail here.
        Assert.DoesNotContain("ShortSecret", error.Message);
        Assert.DoesNotContain("FilePassText", error.Message);
    }

    [Fact]
    public void Shipped_settings_file_holds_a_usable_pass_text()
    {
        // A variable set on the test machine overrides the shipped file in Current, so the
        // expected value has to follow the same rule: empty or unset means the file.
        string? fromEnvironment = Environment.GetEnvironmentVariable(DeploymentSettings.PassTextVariable);

        Assert.Equal(DeploymentSettings.Read(null, DirectCipher.ShippedPassText).PersistencePassText, DirectCipher.ShippedPassText);
        Assert.Equal(string.IsNullOrEmpty(fromEnvironment) ? DirectCipher.ShippedPassText : fromEnvironment, DeploymentSettings.Current.PersistencePassText);
    }
}
