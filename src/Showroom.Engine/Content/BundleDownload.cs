using System.Net;
using System.Net.Http.Headers;
using Showroom.Engine.Content.Bundles;

namespace Showroom.Engine.Content;

/// <summary>
/// One bundle's transfer, off the frame thread. It fails only when no byte comes for the idle
/// limit, not when a slow link takes long. A transfer that breaks off continues with a range
/// request from where it stopped, as long as each try brings more; what came is kept for the next
/// request of the same object (a "Retry"), and a server that answers for another ETag or length
/// makes it start over.
/// </summary>
internal sealed class BundleDownload(HttpClient client, BundleWebRequest request, TimeSpan idleLimit)
{
    /// <summary>Tries of one request; each after the first continues a transfer that brought more.</summary>
    private const int MaxTries = 10;

    /// <summary>The whole object's bytes; throws <see cref="BundleTransferException"/> with what came kept in <paramref name="partial"/> when it can be continued.</summary>
    public async Task<byte[]> Run(PartialTransfer? partial, Action<PartialTransfer?> keep, CancellationToken token)
    {
        for (var tries = 1; ; tries++)
        {
            var before = partial?.Received ?? 0;
            try
            {
                partial = await Try(partial, token).ConfigureAwait(false);
                return partial.Bytes();
            }
            catch (BrokenOff e)
            {
                partial = e.Partial;
                if (partial is { CanResume: true } && partial.Received > before && tries < MaxTries) continue;
                keep(partial is { CanResume: true } ? partial : null);
                throw new BundleTransferException(e.Message, e.InnerException ?? e);
            }
            catch (BundleTransferException) when (partial is { CanResume: true })
            {
                // Refused by its status: what came stays good for a later try that the server answers.
                keep(partial);
                throw;
            }
        }
    }

    private async Task<PartialTransfer> Try(PartialTransfer? partial, CancellationToken token)
    {
        using var idle = new IdleTimeout(token, idleLimit);
        try
        {
            using var response = await Answer(partial, idle).ConfigureAwait(false);
            partial = Continued(partial, response) ?? Fresh(response);
            // Received first: a frame between the two never shows what was there as missing.
            request.SetReceived(partial.Received);
            request.SetTotal(partial.Length);
            await using var body = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            await ReadBody(body, partial, idle).ConfigureAwait(false);
            return partial;
        }
        catch (OperationCanceledException e) when (idle.Expired)
        {
            throw new BrokenOff($"no byte of {request.SafeUrl} came for {idleLimit.TotalSeconds:0.###} s", partial, e);
        }
        catch (HttpRequestException e)
        {
            throw new BrokenOff($"the transfer of {request.SafeUrl} failed: {e.Message}", partial, e);
        }
        catch (IOException e)
        {
            throw new BrokenOff($"the transfer of {request.SafeUrl} broke off: {e.Message}", partial, e);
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
                throw new BundleTransferException($"the bundle at {request.SafeUrl} sends more than the {partial.Length ?? BundleFormat.MaxBundleBytes} bytes announced or accepted");
            partial.Append(buffer.AsSpan(0, n));
            request.Received(n);
            if (partial.Length is { } total && total > 0) request.ReportProgress(partial.Received / (float)total);
        }
        if (!partial.IsWhole)
            throw new BrokenOff($"the transfer of {request.SafeUrl} ended after {partial.Received} of {partial.Length} bytes", partial, null);
    }

    /// <summary>A transfer that stopped short, with what came so far.</summary>
    private sealed class BrokenOff(string message, PartialTransfer? partial, Exception? inner) : Exception(message, inner)
    {
        public PartialTransfer? Partial { get; } = partial;
    }
}
