using System.Numerics;
using Operative.Audio;
using Operative.Boot;
using Operative.Platform.Scenes;
using Operative.Platform.Tiles;
using Operative.Platform.Timing;
using Operative.Screens;
using Operative.Services;

namespace Operative.Play;

public sealed partial class GameplayController
{
    public const float CaseOpenFreezeSeconds = 2.34f;
    public const float CaseOpenEffectSeconds = 2.5f;
    public static readonly Vector2 CaseBoxSize = new(1f, 1f);

    /// <summary>The tile that draws the case on the wall map.</summary>
    public Tile CaseTileBase { get; set; } = LevelTiles.TileFor(LevelTiles.Case);

    /// <summary>Origin corner of the cell the case of this wave stands on.</summary>
    public Vector2 CurrentCasePosition { get; private set; }

    /// <summary>Centre of the case's cell, where the case and its ring are drawn; its reach is measured from here.</summary>
    public Vector2 CurrentCaseCentre { get; private set; }

    /// <summary>The empty node at the case the camera flies to; none outside that fly-over.</summary>
    public SceneObject? Case { get; private set; }

    // The wall cell holding the case tile while one is placed: a restart clears only that, never a real wall.
    private Cell? _caseCell;

    // the opening's freeze, from the case opening to the portal
    private DelayHandle? _caseOpening;
    private readonly object _caseOpeningHold = new();

    /// <summary>The case has opened and the world stands still until the portal comes.</summary>
    public bool IsOpeningCase => _caseOpening is { IsPending: true };

    /// <summary>Puts the case on a random free cell far from the operative and flies the camera to it.</summary>
    public void SpawnCase()
    {
        CameraCinematics.RemoveAllCinematicTargets();
        SoundController.InstanceOrNull?.PlaySound(GameSounds.Refill);
        var point = GetRandomPositionFromTile(CaseBoxSize);
        var cell = Tilemap.WorldToCell(point);
        CurrentCasePosition = Tilemap.CellToWorld(cell);
        var wallCell = WallTilemap.WorldToCell(Tilemap.GetCellCenterWorld(cell));
        CurrentCaseCentre = WallTilemap.GetCellCenterWorld(wallCell);
        WallTilemap.SetTile(wallCell, CaseTileBase);
        _caseCell = wallCell;

        var hud = UIController.InstanceOrNull;
        if (hud != null)
        {
            hud.GOTargetCase.Position = CurrentCasePosition;
            hud.GOTargetCase.SetActive(true);
        }
        Case = Engine.Add(new SceneObject(nameof(Case)) { Position = CurrentCaseCentre });
        CameraCinematics.AddCinematicTarget(Case);
        hud?.MissionObjectiveController.NextQuest();
        Engine.Delays.Call(FlyOverDelay, PlayCinematicsIfLive);
    }

    /// <summary>Opens the case: its tile goes, the opening plays with the world frozen, then the portal comes.</summary>
    public void FinishUnlockCase()
    {
        SoundController.InstanceOrNull?.PlaySound(GameSounds.OpenCase);
        RemoveCaseTile();
        var hud = UIController.InstanceOrNull;
        hud?.GOCaseLoad.SetActive(false);
        hud?.GOTargetCase.SetActive(false);
        var resource = GameplayResource.Instance;
        resource.SpawnSomething(resource.GOOpenCaseEffect, Vector2.Zero, 0f, CaseOpenEffectSeconds, hud?.GameObject, resetpos: true);
        TimeFreeze.Hold(_caseOpeningHold);
        StopAnimObjects();
        _caseOpening = Engine.Delays.Call(CaseOpenFreezeSeconds, EndCaseOpening);
    }

    // The portal comes when the opening's time is over and nothing else holds the world. Opened under the pause
    // panel, it waits frame by frame for the panel to go: nothing moves on under the panel, and a restart from it
    // still finds the opening to cancel.
    private void EndCaseOpening()
    {
        if (IsDestroyed || CurrentLevelPlaying == null) return;
        if (TimeFreeze.IsHeldBesides(_caseOpeningHold))
        {
            _caseOpening = Engine.Delays.Call(0f, EndCaseOpening);
            return;
        }
        SpawnPortal();
        CurrentLevelPlaying.LevelType = LevelType.KillTarget;
        TimeFreeze.Release(_caseOpeningHold);
    }

    // A restart during the opening (from the pause panel): the fresh wave gets no portal from the old case, and
    // the opening lets go of the world.
    private void CancelCaseOpening()
    {
        _caseOpening?.Cancel();
        _caseOpening = null;
        TimeFreeze.Release(_caseOpeningHold);
    }

    private void RemoveCaseTile()
    {
        if (_caseCell is { } cell) WallTilemap.ClearTile(cell);
        _caseCell = null;
    }

    // a delayed fly-over finds the scene as it is then: a reload may have taken the controller
    private void PlayCinematicsIfLive()
    {
        if (!IsDestroyed) CameraCinematics.Play();
    }

    /// <summary>The end of the fly-over to the case: its camera node has done its work.</summary>
    private void ForgetCaseNode()
    {
        if (Case == null) return;
        CameraCinematics.RemoveCinematicTarget(Case);
        Engine.Destroy(Case);
        Case = null;
    }
}
