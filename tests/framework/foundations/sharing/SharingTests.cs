/*
 * Tests address checking, the building of mail links and the refusal to share on a desktop. The
 * constructor replaces the static link opener with one that records each address in a list and
 * reports success, so no mail program starts. Dispose puts a working opener back before the
 * runtime goes.
 */
using Corvanta.Helper;
using Corvanta.Platform;

namespace Corvanta.Tests.Foundations.Sharing;

public sealed class SharingTests : IDisposable
{
    private readonly TestRuntime test = new();
    private readonly List<string> opened = [];

    public SharingTests() => EmailHelper.OpenUrl = url =>
    {
        opened.Add(url);
        return true;
    };

    public void Dispose()
    {
        // The runtime is looked up when a link is opened, not here, so the delegate does not hold
        // on to the one disposed next.
        EmailHelper.OpenUrl = url => Runtime.Current.Host.Platform.OpenUrl(url);
        test.Dispose();
    }

    [Theory]
    [InlineData("  ann@example.com ", true, "ann@example.com")]
    [InlineData("ann.example.com", false, "ann.example.com")]
    [InlineData("@example.com", false, "@example.com")]
    [InlineData("ann@", false, "ann@")]
    [InlineData("ann@example.", false, "ann@example.")]
    [InlineData("", false, "")]
    public void Addresses_are_trimmed_and_checked(string address, bool valid, string written)
    {
        string? text = address;
        // The argument is passed by reference, and the trimmed text is written back to it.
        Assert.Equal(valid, EmailHelper.ValidateAddress(ref text));
        Assert.Equal(written, text);
    }

    [Fact]
    public void A_mail_opens_a_link_with_blanks_as_percent_twenty()
    {
        Assert.True(EmailHelper.SendEmail(" support@example.com", "Crash report", "a+b & c"));
        // A literal plus becomes %2B and a blank %20, so the two stay distinct, and %26 stops the
        // ampersand from starting a new field.
        Assert.Equal(["mailto:support@example.com?subject=Crash%20report&body=a%2Bb%20%26%20c"], opened);
        Assert.False(EmailHelper.SendEmail("nobody", "s", "b"));
        Assert.Single(opened);
    }

    [Fact]
    public void Sharing_fails_on_the_desktop_and_says_why()
    {
        var error = Assert.Throws<NotSupportedException>(() => SocialSharingHelper.Share("look", "Slingfowl", true, "Share with", "https://example.com"));
        Assert.Contains("share sheet", error.Message);
        Assert.Throws<NotSupportedException>(() => SocialSharingHelper.Share("look", "Slingfowl", false, "", null, "/tmp/a.png", "/tmp/b.png"));
    }
}
