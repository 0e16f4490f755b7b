namespace Kiln;

/// <summary>
/// Authored data that every user reads and a copy of a scene tree shares with its template instead of
/// copying: meshes, materials, textures, sprites, fonts, audio clips, animator controllers and motions,
/// settings assets and the records inside them. Changing an asset changes it for every user.
/// </summary>
public interface IAsset
{
}
