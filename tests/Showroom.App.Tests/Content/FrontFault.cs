using Microsoft.AspNetCore.Http;

namespace Showroom.App.Tests.Content;

/// <summary>What the fault front does with one request instead of passing it on as it is.</summary>
internal delegate Task FrontFault(HttpContext context, FaultFront front);
