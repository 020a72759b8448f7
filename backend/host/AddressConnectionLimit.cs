using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Tessaly.Backend;

/// <summary>
/// Keeps each address to <see cref="BackendOptions.ConnectionsPerAddress"/> open HTTP connections across the host's
/// ports: one beyond is closed before anything is read from it, so that a client cannot hold every connection that
/// the server can serve. What the connections send is left to the limits of their requests.
/// </summary>
internal sealed class AddressConnectionLimit(int most)
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _open = [];

    public ConnectionDelegate Around(ConnectionDelegate next) =>
        async connection =>
        {
            var address = ClientAddresses.Group((connection.RemoteEndPoint as IPEndPoint)?.Address);
            if (!TryOpen(address))
                return;
            try
            {
                await next(connection);
            }
            finally
            {
                Close(address);
            }
        };

    private bool TryOpen(string address)
    {
        lock (_gate)
        {
            var open = _open.GetValueOrDefault(address);
            if (open >= most)
                return false;
            _open[address] = open + 1;
            return true;
        }
    }

    private void Close(string address)
    {
        lock (_gate)
        {
            if (_open[address] == 1)
                _open.Remove(address);
            else
                _open[address]--;
        }
    }
}
