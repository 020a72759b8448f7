using System.Net;
using System.Net.Sockets;

namespace Tessaly.Backend;

/// <summary>
/// The address that a per-address limit counts a client under: an IPv4 address as it is, and an IPv6 address by its
/// network of 64 bits, which one subscriber is given whole and may draw any number of addresses from.
/// </summary>
public static class ClientAddresses
{
    public static string Group(IPAddress? address)
    {
        if (address is null)
            return "";
        if (address.IsIPv4MappedToIPv6)
            address = address.MapToIPv4();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();
        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, 8, 8);
        return new IPAddress(bytes) + "/64";
    }

    /// <inheritdoc cref="Group(IPAddress?)"/>
    public static string Group(string address) => Group(IPAddress.TryParse(address, out var parsed) ? parsed : null);
}
