using Salvo.Engine;

namespace Salvo.Tests.Game;

public class SceneChangeTests
{
    [Fact]
    public void Leaving_the_game_scene_leaves_no_manager_pointing_at_its_destroyed_objects()
    {
        using var g = new GameHost();
        Assert.NotNull(GameManager._instance);
        var server = QORManager._instance;

        g.Host.LoadScene(SalvoGame.IntroSceneName);

        Assert.Null(GameManager._instance);
        Assert.Null(Player._instance);
        Assert.Null(LevelBar._instance);
        Assert.NotNull(GM_Intro._instance);
        // The server client lives across scenes and stays.
        Assert.Same(server, QORManager._instance);

        g.Host.Frames(120);   // the intro's first seconds run without the game's managers
        Assert.DoesNotContain(g.Log, l => l.Contains(" ERR ", StringComparison.Ordinal));
    }
}
