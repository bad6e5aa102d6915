using Microsoft.AspNetCore.Http;

namespace Showroom.App.Tests.Content;

/// <summary>The faults of a bad network or a bad storage, as the fault front plays them.</summary>
internal static class FrontFaults
{
    public static readonly FrontFault None = async (context, front) => await front.Relay(context, await front.PassOn(context));

    public static FrontFault Status(int code) => (context, _) =>
    {
        context.Response.StatusCode = code;
        return Task.CompletedTask;
    };

    public static readonly FrontFault Reset = (context, _) =>
    {
        context.Abort();
        return Task.CompletedTask;
    };

    /// <summary>The storage's answer, its body dropped after <paramref name="bytes"/> of it.</summary>
    public static FrontFault CutAfter(long bytes) => async (context, front) => await front.Relay(context, await front.PassOn(context), cutAfter: bytes);

    /// <summary>The storage's answer, its body sent in <paramref name="pieces"/> pieces <paramref name="pause"/> apart.</summary>
    public static FrontFault Drip(int pieces, TimeSpan pause) => async (context, front) =>
    {
        var answer = await front.PassOn(context);
        var length = answer.Content.Headers.ContentLength ?? 1 << 20;
        await front.Relay(context, answer, piece: (int)(length / pieces) + 1, pause: pause);
    };

    /// <summary>The storage's answer in chunks, its length never said.</summary>
    public static readonly FrontFault Unannounced = async (context, front) => await front.Relay(context, await front.PassOn(context), announceLength: false);

    /// <summary>The storage's headers, then not a byte, until the app gives up.</summary>
    public static readonly FrontFault Stall = async (context, front) => await front.Relay(context, await front.PassOn(context), cutAfter: 0, hold: true);

    /// <summary>The storage's answer under an ETag of another object's version.</summary>
    public static readonly FrontFault OtherETag = async (context, front) => await front.Relay(context, await front.PassOn(context), eTag: "\"another-version\"");

    /// <summary>A 200 with these bytes for a body.</summary>
    public static FrontFault Body(byte[] bytes) => async (context, _) =>
    {
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes, context.RequestAborted);
    };

    /// <summary>A 200 that announces more bytes than a bundle may have.</summary>
    public static readonly FrontFault Huge = async (context, _) =>
    {
        context.Response.ContentLength = Engine.Content.Bundles.BundleFormat.MaxBundleBytes + 1L;
        await context.Response.Body.WriteAsync(new byte[1000], context.RequestAborted);
        await Task.Delay(TimeSpan.FromMinutes(5), context.RequestAborted);
    };

    public static readonly FrontFault Redirect = (context, front) =>
    {
        context.Response.StatusCode = StatusCodes.Status302Found;
        context.Response.Headers.Location = "https://127.0.0.1:1" + context.Request.Path + context.Request.QueryString;
        return Task.CompletedTask;
    };
}
