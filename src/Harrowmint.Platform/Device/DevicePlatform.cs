/*
 * Tells kinds of device apart for IDevice.Platform, which answers Desktop unless overridden.
 */
namespace Harrowmint.Platform.Device;

public enum DevicePlatform
{
    Desktop,
    Android,
    Ios,
}
