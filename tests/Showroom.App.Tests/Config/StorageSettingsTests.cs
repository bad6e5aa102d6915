/*
 * Exercises StorageSettings.Read and the token helpers without starting a storage server. Read is
 * fed from an array of pairs, and AllTokens supplies a well-formed token for each catalogue name,
 * so a case can spoil one setting while the rest stay valid. Refusals come as rows from Bad; good
 * values are checked through the address and timeout they lead to.
 */
using Showroom.App.Config;
using Showroom.App.Content;

namespace Showroom.App.Tests.Config;

/// <summary>The storage settings: checked at start, a bad one named by its key and never by a token's value.</summary>
public class StorageSettingsTests
{
    private const string Token = "3f2504e0-4f89-11d3-9a0c-0305e82c3301";

    private static StorageSettings Read(params (string Key, string Value)[] settings) =>
        StorageSettings.Read(key => settings.FirstOrDefault(s => s.Key == key).Value);

    /// <summary>
    /// Without a value the excepted name is left out, so its token is missing; with one the name
    /// stays and carries that value. AllTokens("stormjay") gives pairs for the other names only.
    /// </summary>
    private static (string, string)[] AllTokens(string except = "", string? value = null) =>
        [.. BundleCatalogue.Names.Where(n => n != except || value is not null).Select(n => ($"Storage:Tokens:{n}", n == except ? value! : Token))];

    [Fact]
    public void With_no_endpoint_the_storage_is_embedded_and_an_endpoint_gives_the_download_address()
    {
        var embedded = Read();
        Assert.True(embedded.IsEmbedded);
        Assert.Equal(TimeSpan.FromSeconds(60), embedded.Timeout);

        var real = Read([("Storage:Endpoint", "https://storage.test/"), ("Storage:Bucket", "magazine"), ("Storage:TimeoutSeconds", "5"), .. AllTokens()]);
        Assert.Equal($"https://storage.test/v0/b/magazine/o/nautiva?alt=media&token={Token}", real.UrlFor("nautiva"));
        Assert.Equal(TimeSpan.FromSeconds(5), real.Timeout);
    }

    /// <summary>
    /// Each row holds the key the exception must name, then the settings. Rows with an endpoint
    /// bring tokens too, since a missing one is itself refused, as the enginescenebundle row shows.
    /// Rows without an endpoint show that a bad value is refused even when the storage would be
    /// embedded.
    /// </summary>
    public static TheoryData<string, (string, string)[]> Bad => new()
    {
        { "Storage:Endpoint", [("Storage:Endpoint", "http://storage.test"), .. AllTokens()] },
        { "Storage:Tokens:stormjay", [("Storage:Endpoint", "https://storage.test"), .. AllTokens("stormjay", "3F2504E0-4F89-11D3-9A0C-0305E82C3301")] },
        { "Storage:Tokens:nautiva", [.. AllTokens("nautiva", "not-a-token-but-a-secret")] },
        { "Storage:Tokens:enginescenebundle", [("Storage:Endpoint", "https://storage.test"), .. AllTokens("enginescenebundle")] },
        { "Storage:Bucket", [("Storage:Bucket", "a/../b")] },
        { "Storage:TimeoutSeconds", [("Storage:TimeoutSeconds", "0")] },
        { "Storage:TimeoutSeconds", [("Storage:TimeoutSeconds", "1e3")] },
        { "Storage:Certificate", [("Storage:Certificate", typeof(StorageSettingsTests).Assembly.Location)] },
        { "Storage:Certificate", [("Storage:Endpoint", "https://storage.test"), ("Storage:Certificate", "no-such-file.pem"), .. AllTokens()] },
        { "Storage:Certificate", [("Storage:Endpoint", "https://storage.test"), ("Storage:Certificate", typeof(StorageSettingsTests).Assembly.Location), .. AllTokens()] },
    };

    [Theory]
    [MemberData(nameof(Bad))]
    public void A_bad_value_is_refused_naming_its_key_but_not_the_token(string key, (string, string)[] settings)
    {
        var e = Assert.Throws<SettingsException>(() => Read(settings));
        Assert.Equal(key, e.Key);
        // The three texts cover the tokens in the rows: the malformed one holds "secret", the
        // upper-case one starts with 3F2504E0, and Token fills the other names.
        Assert.DoesNotContain("secret", e.Message);
        Assert.DoesNotContain("3F2504E0", e.Message);
        Assert.DoesNotContain(Token, e.Message);
    }

    [Fact]
    public void Fresh_tokens_are_in_uuid_form_and_differ()
    {
        var a = StorageSettings.FreshTokens();
        var b = StorageSettings.FreshTokens();
        Assert.All(a.Values, t => Assert.True(StorageSettings.IsToken(t), t));
        Assert.Empty(a.Values.Intersect(b.Values));
    }
}
