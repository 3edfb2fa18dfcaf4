/*
 * Checks how request bodies and address parts are encoded and what HttpService passes to its
 * transport. Forms are tested directly as bytes, and posted requests through the recording
 * transport of the harness, whose last transfer shows method, address, headers and body. The two
 * escaping functions differ on purpose in one point: a blank becomes %20 in a path segment but a
 * plus in a form value.
 */
using System.Text;
using Platform.Net;

namespace Platform.Tests.Net;

public class HttpFormTests
{
    [Fact]
    public void FieldsAreEncodedInTheirOrderAsUtf8()
    {
        // A repeated name is kept as a further field and not overwritten, and a null value is sent
        // as an empty one.
        var form = new HttpForm()
            .Add("user_id", "a b&c=d")
            .Add("nick", "ゴールド")
            .Add("dia", -5)
            .Add("items[]", "1")
            .Add("items[]", "2")
            .Add("empty", null);

        // In "a b&c=d" the & and = are escaped to %26 and %3D, since otherwise they would read as
        // the start of a new field.
        Assert.Equal(
            "user_id=a+b%26c%3Dd&nick=%E3%82%B4%E3%83%BC%E3%83%AB%E3%83%89&dia=-5&items%5B%5D=1&items%5B%5D=2&empty=",
            Encoding.ASCII.GetString(form.Encode()));
    }

    [Fact]
    public void AFormWithoutFieldsIsOneZeroByte() =>
        Assert.Equal([0], new HttpForm().Encode());

    [Fact]
    public void APostedFormIsSentWithItsContentTypeAndTheHeadersInOrder()
    {
        var harness = new HttpHarness();
        KeyValuePair<string, string>[] headers =
        [
            new("X-Vnt-Uid", "u1"),
            new("X-vnt-access-token", "token"),
            new("X-vnt-version", "15"),
            new("X-vnt-platform", "Android"),
        ];

        harness.Http.Post(HttpHarness.Server + "/users/u1/freegift", new HttpForm(), headers);

        var sent = harness.LastSent;
        Assert.Equal("POST", sent.Method);
        Assert.Equal("http://game.test/plome//users/u1/freegift", sent.Address);
        Assert.Equal(headers, sent.Headers);
        Assert.Equal([0], sent.Body);
        Assert.Equal(HttpForm.ContentType, sent.ContentType);
    }

    [Fact]
    public void ARawBodyIsSentAsItWasWhenPostedEvenIfTheCallerReusesItsBuffer()
    {
        var harness = new HttpHarness();
        byte[] body = [1, 2, 3];

        harness.Http.Post(HttpHarness.Server + "upload.php", body, "application/octet-stream");
        // Changing the buffer after Post must not alter the request, so the body has to be copied
        // before Post returns.
        body[0] = 9;

        Assert.Equal([1, 2, 3], harness.LastSent.Body);
        Assert.Equal("application/octet-stream", harness.LastSent.ContentType);
    }

    [Fact]
    public void AGetHasNoBody()
    {
        var harness = new HttpHarness();

        harness.Http.Get(HttpHarness.Server + "events.php");

        Assert.Equal("GET", harness.LastSent.Method);
        Assert.Null(harness.LastSent.Body);
        Assert.Empty(harness.LastSent.Headers);
    }

    /// <summary>
    /// A percent sign is escaped itself, so "%41" becomes "%2541" and is not taken for an encoded
    /// "A". Null gives an empty segment.
    /// </summary>
    [Theory]
    [InlineData("CODE-12_a.b~", "CODE-12_a.b~")]
    [InlineData("a/b?c#d", "a%2Fb%3Fc%23d")]
    [InlineData("a b+c", "a%20b%2Bc")]
    [InlineData("%41", "%2541")]
    [InlineData("ü", "%C3%BC")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void PathSegmentKeepsTheValueInsideOneSegment(string? value, string encoded) =>
        Assert.Equal(encoded, UrlEncoding.PathSegment(value));

    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("a+b", "a%2Bb")]
    [InlineData("1&x=2", "1%26x%3D2")]
    public void FormValueWritesBlanksAsPlus(string value, string encoded) =>
        Assert.Equal(encoded, UrlEncoding.FormValue(value));
}
