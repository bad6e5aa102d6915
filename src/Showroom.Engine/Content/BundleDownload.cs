using System.Net;
using System.Net.Http.Headers;
using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Content;

/// <summary>
/// One bundle's transfer, off the frame thread. It fails only when no byte comes for the idle
/// limit, not when a slow link takes long. A transfer that breaks off continues with a range
/// request from where it stopped, as long as each try brings more; what came is left for the next
/// request of the same object (a "Retry", or a return to the scene after leaving it mid-way), and a
/// server that answers for another ETag or length makes it start over.
/// </summary>
internal sealed class BundleDownload(HttpClient client, BundleWebRequest request, TimeSpan idleLimit, PartialTransfer? continued)
{
    /// <summary>Tries of one request; each after the first continues a transfer that brought more.</summary>
    private const int MaxTries = 10;

    private PartialTransfer? _partial = continued;

    /// <summary>What came and can be continued by a later request of the object; null when nothing can.</summary>
    public PartialTransfer? Left => _partial is { CanResume: true } ? _partial : null;

    /// <summary>The whole object's bytes; throws <see cref="BundleTransferException"/> when it cannot be had (what came stays in <see cref="Left"/>).</summary>
    public async Task<byte[]> Run(CancellationToken token)
    {
        for (var tries = 1; ; tries++)
        {
            var before = _partial?.Received ?? 0;
            try
            {
                await Try(token).ConfigureAwait(false);
                return _partial!.Bytes();
            }
            catch (BrokenOff e)
            {
                if (Left is { } left && left.Received > before && tries < MaxTries) continue;
                throw new BundleTransferException(e.Message, e.InnerException ?? e);
            }
        }
    }

    private async Task Try(CancellationToken token)
    {
        using var idle = new IdleTimeout(token, idleLimit);
        try
        {
            using var response = await Answer(_partial, idle).ConfigureAwait(false);
            _partial = Continued(_partial, response) ?? Fresh(response);
            // Received first: a frame between the two never shows what was there as missing.
            request.SetReceived(_partial.Received);
            request.SetTotal(_partial.Length);
            await using var body = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            await ReadBody(body, _partial, idle).ConfigureAwait(false);
        }
        catch (OperationCanceledException e) when (idle.Expired)
        {
            throw new BrokenOff($"no byte of {request.SafeUrl} came for {idleLimit.TotalSeconds:0.###} s", e);
        }
        catch (HttpRequestException e)
        {
            throw new BrokenOff($"the transfer of {request.SafeUrl} failed: {e.Message}", e);
        }
        catch (IOException e)
        {
            throw new BrokenOff($"the transfer of {request.SafeUrl} broke off: {e.Message}", e);
        }
    }

    /// <summary>The server's answer: a range request when there is something to continue, asked again whole when the range answer does not fit.</summary>
    private async Task<HttpResponseMessage> Answer(PartialTransfer? partial, IdleTimeout idle)
    {
        var response = await Send(partial, idle).ConfigureAwait(false);
        if (partial is null || response.StatusCode != HttpStatusCode.PartialContent || Fits(partial, response)) return response;
        response.Dispose();
        return await Send(null, idle).ConfigureAwait(false);
    }

    private async Task<HttpResponseMessage> Send(PartialTransfer? partial, IdleTimeout idle)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, request.Url);
        if (partial is { CanResume: true })
        {
            message.Headers.Range = new RangeHeaderValue(partial.Received, null);
            message.Headers.IfRange = new RangeConditionHeaderValue(EntityTagHeaderValue.Parse(partial.ETag!));
        }
        var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, idle.Token).ConfigureAwait(false);
        idle.Touch();
        return response;
    }

    /// <summary>The range answer continues what came: same ETag, same whole length, starting where it stopped.</summary>
    private static bool Fits(PartialTransfer partial, HttpResponseMessage response) =>
        response.Content.Headers.ContentRange is { HasRange: true, HasLength: true } range
        && range.From == partial.Received && range.Length == partial.Length
        && response.Headers.ETag?.ToString() == partial.ETag;

    private PartialTransfer? Continued(PartialTransfer? partial, HttpResponseMessage response) =>
        partial is not null && response.StatusCode == HttpStatusCode.PartialContent ? partial : null;

    private PartialTransfer Fresh(HttpResponseMessage response)
    {
        if (response.StatusCode != HttpStatusCode.OK)
            throw new BundleTransferException($"the storage answered {(int)response.StatusCode} {response.ReasonPhrase} for {request.SafeUrl}");
        var length = response.Content.Headers.ContentLength;
        if (length > BundleFormat.MaxBundleBytes) throw new BundleTransferException($"the bundle at {request.SafeUrl} is {length} bytes, more than the {BundleFormat.MaxBundleBytes} accepted");
        return new PartialTransfer(response.Headers.ETag?.ToString(), length);
    }

    private async Task ReadBody(Stream body, PartialTransfer partial, IdleTimeout idle)
    {
        var buffer = new byte[1 << 16];
        while (true)
        {
            var n = await body.ReadAsync(buffer, idle.Token).ConfigureAwait(false);
            if (n == 0) break;
            idle.Touch();
            if (partial.Received + n > (partial.Length ?? BundleFormat.MaxBundleBytes))
            {
                // A body longer than its own announcement is nothing to continue.
                _partial = null;
                throw new BundleTransferException($"the bundle at {request.SafeUrl} sends more than the {partial.Length ?? BundleFormat.MaxBundleBytes} bytes announced or accepted");
            }
            partial.Append(buffer.AsSpan(0, n));
            request.Received(n);
            if (partial.Length is { } total && total > 0) request.ReportProgress(partial.Received / (float)total);
        }
        if (!partial.IsWhole)
            throw new BrokenOff($"the transfer of {request.SafeUrl} ended after {partial.Received} of {partial.Length} bytes", null);
    }

    /// <summary>A transfer that stopped short: another try may continue it.</summary>
    private sealed class BrokenOff(string message, Exception? inner) : Exception(message, inner);
}
