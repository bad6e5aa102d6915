/*
 * Runs the standalone storage's entry point in-process with bad command lines and checks the exit
 * code and the one line on standard error. The class instance, and so the temporary folder, is new
 * for each theory case.
 */
using Showroom.Storage;

namespace Showroom.App.Tests.Content;

/// <summary>The standalone storage refuses to start without what it needs, naming the setting and never a token.</summary>
public sealed class StandaloneStorageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("showroom-standalone-").FullName;

    [Theory]
    [InlineData("no token", "setting Storage:Tokens:wheels must be a download token in UUID form")]
    [InlineData("a bad token", "setting Storage:Tokens:wheels must be a download token in UUID form")]
    [InlineData("beyond loopback without a certificate", "setting Storage:Certificate is required to listen beyond loopback")]
    [InlineData("no folder", "--bundles DIR is required")]
    public void It_refuses_to_start_with_one_line_naming_the_problem(string what, string problem)
    {
        // The file name without its extension is the last part of the setting the token cases
        // expect, Storage:Tokens:wheels. One byte will do, as these cases end in a refusal over
        // settings.
        File.WriteAllBytes(Path.Combine(_folder, "wheels.bundle"), [1]);
        string[] args = what switch
        {
            "no token" => ["--bundles", _folder],
            "a bad token" => ["--bundles", _folder, "--Storage:Tokens:wheels=A-SECRET"],
            "beyond loopback without a certificate" => ["--bundles", _folder, "--Storage:Tokens:wheels=3f2504e0-4f89-11d3-9a0c-0305e82c3301", "--Storage:Listen=0.0.0.0"],
            _ => [],
        };
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        Assert.Equal(2, StandaloneStorage.Run(args, stdout, stderr));
        Assert.Equal($"Showroom.Storage: {problem}", stderr.ToString().Trim());
        // Only the bad-token case passes this word, so there the message must name the setting
        // without echoing its value.
        Assert.DoesNotContain("SECRET", stderr.ToString());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
