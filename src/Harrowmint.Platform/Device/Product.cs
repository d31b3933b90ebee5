namespace Harrowmint.Platform.Device;

/// <param name="Id">The store id, by which it is bought and granted.</param>
/// <param name="Price">The configured price, such as "$3.99".</param>
/// <param name="Picture">What a purchase sheet shows of it.</param>
public sealed record Product(string Id, string Price, string Picture);
