namespace Tessaly.Content.Models;

/// <summary>A generated model in the engine's space, ready to be written.</summary>
/// <param name="Bones">Parents come before their children.</param>
/// <param name="Pieces">In the order of their materials.</param>
/// <param name="Atlases">The PNG file of each material that has one.</param>
internal sealed record ModelDraft(
    IReadOnlyList<Bone> Bones,
    IReadOnlyList<Piece> Pieces,
    IReadOnlyDictionary<string, byte[]> Atlases
);
