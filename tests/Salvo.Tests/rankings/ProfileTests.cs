/*
 * Opens the player's own profile from the menu, waits for the UserInfo reply and checks that the
 * active name input holds the seeded name.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Rankings;

public class ProfileTests
{
    [Fact]
    public void OwnProfile_ShowsTheInputAndTheButtons()
    {
        using var h = new RankHost(server: f => f.SeedAccount(RankHost.DeviceId, a => a.Name = "Kim"));
        h.Menu.BtnPlayerInfo("On");
        h.Answered(ServerEndpoints.UserInfo);
        var info = PlayerInfo._instance!;
        Assert.True(info.PlayerNameInput!.ActiveInHierarchy);
        Assert.Equal("Kim", info.inputField!.Text);
    }
}
