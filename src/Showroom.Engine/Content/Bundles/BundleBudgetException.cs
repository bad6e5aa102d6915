namespace Showroom.Engine.Content.Bundles;

/// <summary>What a bundle holds would cost more memory or work than is left of its <see cref="BundleBudget"/>.</summary>
public sealed class BundleBudgetException(string message) : Exception(message);
