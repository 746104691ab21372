/*
 * Checks how the track registry records tracks, finds the nearest one and ties each track to its
 * map. Every test creates the host first, then a registry, and most then lay straight tracks,
 * which register themselves as they are built. Creation order matters: the first registered track
 * wins a tie, and the first registry stays the shared instance.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Splines;
using Blockrail.Game.Avatar.Tracks;
using Blockrail.Game.Avatar;
using Blockrail.Game.Tests.Avatar.Carts;
using Blockrail.Game.World.Maps;
using Blockrail.Game.World;

namespace Blockrail.Game.Tests.Avatar.Tracks;

public class CartTrackRegistryTests
{
    /// <summary>
    /// The track runs along z from 0 to 20 at a fixed x, so for a probe at z = 10 and y = 0 the
    /// distance is simply the difference in x.
    /// </summary>
    private static SplineContainer Straight(string name, float x, Transform? parent = null, bool reversed = false)
        => CartScene.Track(name, reversed, parent, false, false, new Vector3(x, 0f, 0f), new Vector3(x, 0f, 20f));

    /// <summary>
    /// From x = 0 both near tracks are 3 away and Left wins by registering first. From x = 0.5 they
    /// are 3.5 and 2.5 away, so Right wins. A reach of exactly 3 finds nothing, because the
    /// distance must be smaller than the reach.
    /// </summary>
    [Fact]
    public void The_nearest_track_strictly_within_reach_wins_and_a_tie_goes_to_the_first_registered()
    {
        using var host = new TestHost();
        TrackRegistry registry = CartScene.Registry();
        SplineContainer left = Straight("Left", -3f);
        SplineContainer right = Straight("Right", 3f);
        Straight("Far", 9f);

        Assert.Same(left, registry.GetNearestTrack(new Vector3(0f, 0f, 10f), 5f, false));
        Assert.Same(right, registry.GetNearestTrack(new Vector3(0.5f, 0f, 10f), 5f, false));
        Assert.Null(registry.GetNearestTrack(new Vector3(0f, 0f, 10f), 3f, false));
    }

    [Fact]
    public void Tracks_of_inactive_maps_are_skipped_and_the_active_map_search_leaves_out_global_tracks()
    {
        using var host = new TestHost();
        var manager = new SceneObject("Maps").AddComponent<CartMapManager>();
        var first = new SceneObject("Map01");
        var second = new SceneObject("Map02");
        manager.maps.Add(new MapData { mapScene = first });
        manager.maps.Add(new MapData { mapScene = second });
        TrackRegistry registry = CartScene.Registry();
        SplineContainer global = Straight("Global", 0f);
        SplineContainer onFirst = Straight("OnFirst", 1f, first.Transform);
        SplineContainer onSecond = Straight("OnSecond", 2f, second.Transform);
        host.Run(1);

        Vector3 probe = new(0f, 0f, 10f);
        // The test has set no active map yet, and the map-only search still returns the global
        // track at distance 0.
        Assert.Same(global, registry.GetNearestTrack(probe, 15f, true));
        manager.activeMapData = manager.maps[1];
        // With Map02 active, its track at distance 2 beats both the global track at 0 and Map01's
        // track at 1, since neither belongs to that map.
        Assert.Same(onSecond, registry.GetNearestTrack(probe, 15f, true));
        second.SetActive(false);
        Assert.Null(registry.GetNearestTrack(probe, 15f, true));
        Assert.Same(global, registry.GetNearestTrack(probe, 15f, false));
        Assert.Same(first, registry.registeredTracks.Find(e => e.spline == onFirst)!.mapScene);
    }

    /// <summary>
    /// The entry starts without a map because no manager exists to name one. After one frame it
    /// must be linked to the map the track sits under, and still be the only entry.
    /// </summary>
    [Fact]
    public void A_track_registered_before_the_map_manager_learns_its_map_on_its_first_frame()
    {
        using var host = new TestHost();
        TrackRegistry registry = CartScene.Registry();
        var map = new SceneObject("Map01");
        SplineContainer track = Straight("Early", 0f, map.Transform);
        Assert.Null(Assert.Single(registry.registeredTracks).mapScene);

        var manager = new SceneObject("Maps").AddComponent<CartMapManager>();
        manager.maps.Add(new MapData { mapScene = map });
        host.Run(1);
        TrackRegistry.TrackEntry entry = Assert.Single(registry.registeredTracks);
        Assert.Same(map, entry.mapScene);
        Assert.Same(track, entry.spline);
    }

    [Fact]
    public void Registering_again_keeps_one_entry_with_the_latest_flags_and_disabling_unregisters()
    {
        using var host = new TestHost();
        TrackRegistry registry = CartScene.Registry();
        SplineContainer track = Straight("Track", 0f, reversed: true);
        Assert.True(registry.IsTrackReversed(track));
        Assert.False(registry.IsClimbTrack(track));

        // Registering the same spline again overwrites its flags: reversed goes from true to false
        // and climb from false to true.
        registry.RegisterTrack(track, false, TrackRegistry.ClimbTrackType);
        Assert.Single(registry.registeredTracks);
        Assert.False(registry.IsTrackReversed(track));
        Assert.True(registry.IsClimbTrack(track));

        // No frame runs between the switch and the checks, so leaving and rejoining the registry
        // happens within SetActive itself.
        track.SceneObject.SetActive(false);
        Assert.Empty(registry.registeredTracks);
        Assert.False(registry.IsTrackReversed(track));
        Assert.False(registry.IsClimbTrack(null));
        track.SceneObject.SetActive(true);
        Assert.Single(registry.registeredTracks);
    }

    [Fact]
    public void A_second_registry_removes_itself()
    {
        using var host = new TestHost();
        TrackRegistry first = CartScene.Registry();
        TrackRegistry second = CartScene.Registry();
        host.Run(1);
        Assert.Same(first, TrackRegistry.Instance);
        // The variable still holds an object, so this relies on the engine's own equality, which
        // treats a destroyed object as null. Assert.Null would test the bare reference and fail.
        Assert.True(second == null);
    }
}
