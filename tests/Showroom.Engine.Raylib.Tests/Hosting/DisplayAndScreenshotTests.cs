/*
 * Covers the decisions made around opening a window and saving a picture of it. DisplayCheck is
 * given its environment and probe result as delegates, so those cases need no real display.
 * XDisplayAddress is tested from text to end points, and DisplayProbe against real local sockets.
 * ScreenshotPath gets the time and the test for taken names passed in, which makes its file names
 * predictable.
 */
using System.Net;
using System.Net.Sockets;
using Showroom.Engine.Raylib.Hosting;

namespace Showroom.Engine.Raylib.Tests.Hosting;

public class DisplayAndScreenshotTests
{
    /// <summary>
    /// With DISPLAY set, the probe's answer decides, and a Wayland name does not rescue a display
    /// that fails to answer. Blank values count as unset, and "nonsense" is refused even though the
    /// probe would say yes. Wayland alone, or a system other than Linux, passes without an answer.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true, false)]
    [InlineData(true, "", "  ", true, false)]
    [InlineData(true, ":99", null, true, true)]
    [InlineData(true, ":99", null, false, false)]
    [InlineData(true, ":99", "wayland-0", false, false)]
    [InlineData(true, "nonsense", null, true, false)]
    [InlineData(true, null, "wayland-0", false, true)]
    [InlineData(false, null, null, false, true)]
    public void A_window_is_tried_only_where_a_display_is_named_and_answers(bool linux, string? display, string? wayland, bool answers, bool canTry)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var problem = DisplayCheck.Problem(linux, k => env.GetValueOrDefault(k), _ => answers);
        Assert.Equal(canTry, problem is null);
        if (!canTry)
        {
            // The message has to offer both ways out, --headless and xvfb-run, and stay on one
            // line.
            Assert.NotNull(problem);
            Assert.Contains("--headless", problem);
            Assert.Contains("xvfb-run", problem);
            Assert.DoesNotContain('\n', problem);
        }
    }

    /// <summary>
    /// An empty host and "unix" both mean a local socket, so the host is null. A protocol before
    /// the slash and a screen after the dot are dropped: "tcp/server.example:2" gives
    /// server.example and 2.
    /// </summary>
    [Theory]
    [InlineData(":0", null, 0)]
    [InlineData(":99.0", null, 99)]
    [InlineData("unix:3", null, 3)]
    [InlineData("unix/:4", null, 4)]
    [InlineData("localhost:10.0", "localhost", 10)]
    [InlineData("tcp/server.example:2", "server.example", 2)]
    [InlineData("10.0.0.5:1", "10.0.0.5", 1)]
    public void A_display_name_reads_as_a_local_socket_or_a_host_and_a_number(string display, string? host, int number)
    {
        Assert.Equal(new XDisplayAddress(host, number), XDisplayAddress.Parse(display));
    }

    /// <summary>
    /// Refused in turn are a missing colon, a missing number, a non-digit, an empty screen, a
    /// negative number, one too large and a screen that is not a number.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData(":")]
    [InlineData(":x")]
    [InlineData(":1.")]
    [InlineData(":-1")]
    [InlineData(":99999")]
    [InlineData("host:1.a")]
    public void Text_that_is_no_display_name_is_refused(string display)
    {
        Assert.Null(XDisplayAddress.Parse(display));
    }

    [Fact]
    public void A_local_display_is_its_socket_file_then_the_same_name_in_the_abstract_namespace_and_a_host_is_port_6000_on()
    {
        // The leading @ is how .NET prints a Unix socket address in the abstract namespace. The
        // order matters, with the file first.
        Assert.Equal(["/tmp/.X11-unix/X7", "@/tmp/.X11-unix/X7"], XDisplayAddress.Parse(":7")!.EndPoints().Select(e => e.ToString()));
        Assert.Equal(new DnsEndPoint("example.com", 6010), Assert.Single(XDisplayAddress.Parse("example.com:10")!.EndPoints()));
    }

    [Fact]
    public void The_probe_tells_a_listening_socket_from_a_missing_or_refusing_one()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory().FullName, "X0");
        using (var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            server.Bind(new UnixDomainSocketEndPoint(path));
            server.Listen();
            // Nothing calls Accept: once Listen has run, the system completes the connection from
            // the backlog.
            Assert.True(DisplayProbe.CanConnect(new UnixDomainSocketEndPoint(path), TimeSpan.FromSeconds(2)));
        }
        // A socket file left by a server that has gone refuses, as does no file at all.
        Assert.False(DisplayProbe.CanConnect(new UnixDomainSocketEndPoint(path), TimeSpan.FromSeconds(2)));
        Assert.False(DisplayProbe.CanConnect(new UnixDomainSocketEndPoint(path + "-none"), TimeSpan.FromSeconds(2)));

        // Port 0 lets the system pick a free port, so it can be read only after Start. It is kept
        // in a variable because the same port is probed again after Stop.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Assert.True(DisplayProbe.CanConnect(new DnsEndPoint("127.0.0.1", port), TimeSpan.FromSeconds(2)));
        listener.Stop();
        Assert.False(DisplayProbe.CanConnect(new DnsEndPoint("127.0.0.1", port), TimeSpan.FromSeconds(2)));
    }

    [Fact]
    public void Screenshots_go_to_the_pictures_folder_when_it_exists_else_the_working_directory()
    {
        // Only this folder exists. Adding "-missing" gives a path that does not, and null stands
        // for no pictures folder, so both fall back to /work.
        var pictures = Directory.CreateTempSubdirectory().FullName;
        var now = new DateTime(2026, 3, 4, 5, 6, 7);
        Assert.Equal(Path.Combine(pictures, "Showroom-20260304-050607.png"), ScreenshotPath.Next(pictures, "/work", now, _ => false));
        Assert.Equal(Path.Combine("/work", "Showroom-20260304-050607.png"), ScreenshotPath.Next(pictures + "-missing", "/work", now, _ => false));
        Assert.Equal(Path.Combine("/work", "Showroom-20260304-050607.png"), ScreenshotPath.Next(null, "/work", now, _ => false));
    }

    [Fact]
    public void A_second_screenshot_in_the_same_second_does_not_overwrite_the_first()
    {
        // The set plays the file system. The plain name and -2 are taken, so the search moves on
        // to -3; numbering starts at 2.
        var taken = new HashSet<string> { "/w/Showroom-20260304-050607.png", "/w/Showroom-20260304-050607-2.png" };
        var path = ScreenshotPath.Next(null, "/w", new DateTime(2026, 3, 4, 5, 6, 7), taken.Contains);
        Assert.Equal("/w/Showroom-20260304-050607-3.png", path);
    }
}
