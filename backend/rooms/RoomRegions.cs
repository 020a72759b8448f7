using Networking;
using Tessaly.Backend.Game;

namespace Tessaly.Backend.Rooms;

/// <summary>
/// The regions that the room server answers for, from the server's region table. They all run on this one machine,
/// each a world of its own; without a table the server is Japan's, which every client falls back to.
/// </summary>
internal sealed class RoomRegions(MasterLibrary masters, KeyStore keys)
{
    private const string FallbackCode = "jp";

    private static readonly SkeinCloudRegionRow[] s_fallback = [new(1, FallbackCode)];

    /// <summary>The application id that clients name when they connect; an empty one means the server's own.</summary>
    public string AppId { get; } = keys.Get("rooms-app-id", 16);

    public IReadOnlyList<SkeinCloudRegionRow> Rows =>
        field ??= masters["en"].RowsIfAny<SkeinCloudRegionRow>() is { Count: > 0 } rows ? rows : s_fallback;

    public IReadOnlyList<string> Codes => field ??= [.. Rows.Select(row => row.Code)];

    public ResponseSkeinCloudRegion[] Describe() =>
        [
            .. Rows.Select(row => new ResponseSkeinCloudRegion
            {
                id = row.Id,
                code = row.Code,
                appId = AppId,
            }),
        ];

    /// <summary>Team battles may be played in every region served here.</summary>
    public int[] TeamRegionIds() => [.. Rows.Select(row => row.Id)];
}

/// <summary>A region of the room service.</summary>
internal sealed record SkeinCloudRegionRow(int Id, string Code) : MasterRow(Id);
