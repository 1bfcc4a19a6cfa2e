using System.Collections;
using Salvo.Engine;

namespace Salvo;

/// <summary>The intro's opening cover: shows <see cref="game"/> after 2.6 s and takes itself away 0.4 s later.</summary>
public class LoadingScreen : Behaviour
{
    public SceneObject? game;

    protected override void Start()
    {
        StartRoutine(StartGame());
    }

    public IEnumerator StartGame()
    {
        yield return Wait.Seconds(2.6f);
        game?.SetActive(true);
        yield return Wait.Seconds(0.4f);
        Object.SetActive(false);
    }
}
