/*
 * Checks the game's own subclasses and helpers on top of the template: scene helper binding, cross
 * promotion, the standalone set of managers, the promotion rectangle and the spawn pool. The first
 * three tests load a whole TemplateStart, while the last two need only a bare TestRuntime with
 * hand-built objects. Where a component is wired by hand, its object stays inactive until the
 * fields are filled and is then activated.
 */
using Corvanta;
using Game;
using Template;

namespace TemplateTests;

public sealed class GameSubclassTests
{
    [Fact]
    public void The_game_manager_binds_each_game_scene_helper_with_the_level_given_first_and_forgets_it_when_the_scene_goes()
    {
        // The scene builder sets Level on the helper while the scene is being made, so the value
        // is there before the manager binds the helper and takes its level from it.
        SceneRegistry.Register("Helper Game", _ => new SceneObject("Match").AddComponent<GameManagerHelper>().Level = 4);
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var manager = TemplateStart.GameManager!;
        manager.LoadGameScene("Helper Game");
        // Loading and unloading a scene take several frames, so both are awaited with a limit of
        // 120 frames.
        start.Test.RunUntil(() => manager.helper is not null, 120);
        Assert.Same(manager, manager.helper!.GameManager);
        Assert.Equal(4, manager.Level);
        manager.UnloadGameScene();
        start.Test.RunUntil(() => manager.helper is null, 120);
    }

    [Fact]
    public void The_cross_promotion_offers_nothing_and_the_store_has_no_catalogue()
    {
        using var start = new TemplateStart();
        start.RunUntilLoaded();
        var initialiser = (TemplateInitialiser)TemplateStart.Initialiser!;
        var promotion = (TemplateCorvantaIoManager)initialiser.GameManager.IoManager;
        var raised = 0;
        // The subscription proves that asking for a promotion raises no availability event,
        // besides returning false with a null video.
        promotion.CrossPromotionIsAvailable += _ => raised++;
        Assert.False(promotion.ShowNextCrossPromotion(out var video));
        Assert.Null(video);
        Assert.Null(promotion.CurrentVideo);
        Assert.Equal(0, raised);
        // The feature reports itself as enabled even though it has nothing to show, so callers
        // must go by the result of ShowNextCrossPromotion.
        Assert.True(promotion.CrossPromotionEnabled);
        Assert.Null(initialiser.StoreManager.Activate);
    }

    [Fact]
    public void The_standalone_chain_starts_with_its_own_managers_and_has_no_cross_promotion_or_sound_switch()
    {
        // Replacing the initialiser is enough to select the whole standalone chain, because the
        // initialiser acquires the managers.
        using var start = new TemplateStart(addInitialiser: root => root.AddComponent<StandaloneTemplateInitialiser>());
        start.RunUntilLoaded();
        var initialiser = (StandaloneTemplateInitialiser)TemplateStart.Initialiser!;
        Assert.IsType<StandaloneExperimentManager>(initialiser.BaseExperimentManager);
        var manager = Assert.IsType<StandaloneGameManager>(initialiser.BaseGameManager);
        Assert.Equal("StandaloneGameManager", manager.GameManagerKey);
        Assert.Same(initialiser, manager.TemplateInitialiser);
        // These two members throw on the standalone manager, so code shared with it must not read
        // them.
        Assert.Throws<NotImplementedException>(() => manager.IoManager);
        Assert.Throws<NotImplementedException>(() => manager.SoundEnabled);
    }

    [Fact]
    public void The_publisher_rectangle_follows_a_moving_placeholder_in_the_same_frame()
    {
        using var test = new TestRuntime();
        // The template is a canvas with one child rectangle, and the follower moves a rectangle
        // from its own copy of it.
        var promotion = ObjectTemplate.Create("promotion", () =>
        {
            var canvas = new SceneObject("promotion", new RectTransform());
            canvas.AddComponent<Canvas>();
            new SceneObject("rectangle", new RectTransform()).Transform.SetParent(canvas.Transform, false);
            return canvas;
        });
        var game = new SceneObject("game", new RectTransform());
        var gameCanvas = game.AddComponent<Canvas>();
        var placeholder = new RectTransform();
        new SceneObject("placeholder", placeholder).Transform.SetParent(game.Transform, false);
        // A top-left pivot differs from a centred one, so the last check shows that the pivot is
        // copied along with the position.
        placeholder.Pivot = new Vector2(0, 1);
        var holder = new SceneObject("cross promotion");
        // Inactive while its fields are set, so that activation finds the canvas, placeholder and
        // template in place.
        holder.SetActive(false);
        var follower = holder.AddComponent<Template.WexlorHelper.WexlorCrossPromo>();
        follower.canvas = gameCanvas;
        follower.rectTransform = placeholder;
        follower.canvasCrossPromoPrefab = promotion;
        holder.SetActive(true);
        test.Frame();
        Assert.NotNull(follower.wexlorCrossPromo);

        placeholder.Position = new Vector3(120, 340, 0);
        // Just one frame is run after the move; a follower that lagged by a frame would still be
        // at the old position.
        test.Frame();
        Assert.Equal(placeholder.Position, follower.wexlorCrossPromo!.Position);
        Assert.Equal(new Vector2(0, 1), follower.wexlorCrossPromo.Pivot);
    }

    [Fact]
    public void A_spawn_pool_hands_each_point_out_once_and_then_reports_that_none_is_left()
    {
        using var test = new TestRuntime();
        // Running out of points logs an error, which this run has to tolerate.
        test.ExpectErrors = true;
        var root = new SceneObject("Team");
        root.SetActive(false);
        var pool = root.AddComponent<TeamSpawnPoints>();
        var point = new SceneObject("Point").Transform;
        // With a single point the second request already finds the pool empty, and gets null plus
        // a log entry instead of the same point again.
        pool.allSpawnPoints = [point];
        root.SetActive(true);
        Assert.Same(point, pool.GetAvailableSpawnPoint());
        Assert.Null(pool.GetAvailableSpawnPoint());
        Assert.Contains(test.LogRecord.Entries, entry => entry.Message.Contains("No more available points left to spawn on", StringComparison.Ordinal));
    }
}
