using System.Numerics;
using Kiln;
using Kiln.Physics;
using Orvane;
using Orvane.Core;

namespace Brannock;

/// <summary>
/// A strip of water crossed on the carried plants: from the character's first entry into the strip's trigger,
/// rows of tiles are taken from the top of its bag and flown a few row lengths ahead of it, until the strip's
/// rows are laid. An empty bag on the way is the loss. A strip is crossed once in its life; every level brings
/// new ones.
/// </summary>
public sealed class Water : Base, ITriggerHandler
{
    /// <summary>Each row is measured from this many row lengths before it, so it is laid three row lengths before
    /// the character gets there.</summary>
    private const int RowsAhead = 4;

    /// <summary>Its world z is the first row's z, its world y every tile's height.</summary>
    public Transform firstCollectiblePoint = null!;

    /// <summary>Euler angles given to every tile, degrees.</summary>
    public Vector3 localRotation;

    /// <summary>Rows needed to cover the strip.</summary>
    public int count;

    public bool isStartedTracking;

    private GameSettings settings = null!;

    // The crossing, made with the strip so the entry allocates nothing: the character, the rows' placing and how
    // far they are laid.
    [NonSerialized] private Routine track = null!;
    private Character? crossing;
    private float rowLength, lastSpendPos;
    private Vector3 first;
    private Quaternion rotation;
    private int usedCollectiblesCount;

    protected override void Awake()
    {
        settings = ScriptableManager.GetSettingsAsset<GameSettings>();
        track = PrepareRoutine(new EveryFrame(Track));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isStartedTracking || other.GetComponent<Character>() is not { } character) return;
        isStartedTracking = true;
        crossing = character;
        rowLength = settings.playerSettings.collectibleOffset;
        first = firstCollectiblePoint.Position;
        rotation = Rotations.Euler(localRotation);
        lastSpendPos = first.Z - RowsAhead * rowLength;
        usedCollectiblesCount = 0;
        track.Restart();
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }

    /// <summary>One frame of the crossing: the rows the character has come up to; false once the strip is laid or
    /// the bag ran out.</summary>
    private bool Track()
    {
        if (usedCollectiblesCount >= count) return false;
        var character = crossing!;
        int rows = (int)((MathF.Max(character.Transform.Position.Z, lastSpendPos) - lastSpendPos) / rowLength);
        if (rows > 0)
        {
            usedCollectiblesCount += rows;
            if (!LayRows(character, rows, lastSpendPos + RowsAhead * rowLength, rowLength, first.Y, rotation))
            {
                // The rest of the rows would fail at once: the bag is empty and the character already lost.
                character.OnNotEnoughTilesOnWater();
                return false;
            }
            lastSpendPos += rowLength * rows;
        }
        return true;
    }

    /// <summary>Lays <paramref name="rows"/> rows from <paramref name="z"/> on, each centred on the character's x of
    /// this frame; false as soon as the bag is empty (the row is left half laid).</summary>
    private bool LayRows(Character character, int rows, float z, float rowLength, float y, Quaternion rotation)
    {
        int perRow = settings.collectibleSettings.collectiblesCountPerWaterTile;
        float spacing = settings.collectibleSettings.tilesOffsetInWater;
        var bag = character.GetBag();
        for (int i = 0; i < rows; i++)
            for (int j = 0; j < perRow; j++)
            {
                float x = character.Transform.Position.X - spacing * (perRow - 1) * 0.5f + spacing * j;
                if (!bag.TrySpendCollectible(new Vector3(x, y, z + rowLength * i), rotation, 1f, null)) return false;
            }
        return true;
    }
}
