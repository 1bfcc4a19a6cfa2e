/*
 * Checks that a failed or empty server reply leaves the stored values as they were and the game
 * running. A test builds a ServerHost, sets a fault on its fake server before the request begins,
 * runs one of the client's routines, then reads the preferences, the log and the fake's list of
 * requests. The last two tests start the routine on an owner object and step the host themselves,
 * since they look at a request that is still in flight when its owner is hidden or destroyed.
 */
using Salvo.Engine;
using Salvo.FakeServer;

namespace Salvo.Tests.Services;

public class FailureTests
{
    /// <summary>
    /// EmptyRows is not listed: it is a readable reply without data, and its own test below expects
    /// no error for it.
    /// </summary>
    public static TheoryData<ServerFault> BrokenReplies => new()
    {
        ServerFault.ServerError, ServerFault.Drop, ServerFault.NotJson, ServerFault.NoUserInfo,
        ServerFault.UserInfoNotArray, ServerFault.MissingValues, ServerFault.UnparsableValues,
        ServerFault.NullValues, ServerFault.Slow,
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void EachFailure_LogsDbError_AndChangesNothing(ServerFault fault)
    {
        using var h = new ServerHost(seed: p => p.SetInt("DIAMOND", 3), loopback: true);
        // Shorter than the three seconds Slow waits, so that case ends as a timeout and not as a
        // late success.
        WebRequest.Timeout = TimeSpan.FromSeconds(1);
        // The server offers 900 against the stored 3, so a restore that got through would show.
        h.Fake.SeedAccount(ServerHost.DeviceId, a => a.Diamond = 900);
        h.Fake.FailAll(fault, fault == ServerFault.Slow ? TimeSpan.FromSeconds(3) : null);

        h.Run(h.Client.QOR_UserInfoRestore("D"));

        Assert.True(h.Logged("DB Error : "));
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
        // The game runs on.
        long frame = GameTime.FrameCount;
        h.Host.Frames(3);
        Assert.Equal(frame + 3, GameTime.FrameCount);
    }

    [Theory]
    [InlineData(ServerFault.ServerError)]
    [InlineData(ServerFault.NotJson)]
    [InlineData(ServerFault.MissingValues)]
    public void AccountCheck_Failure_StoresNothingAndRestoresNothing(ServerFault fault)
    {
        using var h = new ServerHost();
        h.Fake.SeedAccount("old", a => a.GgId = "g-9");
        // Only the account check fails. The restore path still works, so its empty request list
        // shows the client stopped before asking.
        h.Fake.FailPath(ServerEndpoints.UserCheckAndProcess, fault);

        h.Run(h.Client.QOR_UserCheckAndProcess("g-9", "Eve"));

        Assert.True(h.Logged("DB Error : "));
        Assert.False(h.Host.Prefs.HasKey("GoogleLogin"));
        Assert.False(h.Host.Prefs.HasKey("FIRST_LAUNCH"));
        Assert.Empty(h.Fake.RequestsTo(ServerEndpoints.UserInfoRestore));
    }

    [Fact]
    public void EmptyRows_ChangeNothing_WithoutAnError()
    {
        using var h = new ServerHost(seed: p => p.SetInt("DIAMOND", 3));
        h.Fake.FailAll(ServerFault.EmptyRows);
        h.Run(h.Client.QOR_UserInfoRestore("D"));
        Assert.Equal(3, h.Host.Prefs.GetInt("DIAMOND"));
        Assert.False(h.Logged("DB Error : "));
    }

    [Fact]
    public void NoServerAddress_FailsQuietlyAsATransferError()
    {
        using var h = new ServerHost(serverUrl: "");
        h.Run(h.Client.QOR_UserCheckAndProcess("g-1", "Ann"));
        // Said once per run ("DB Error : No server address"), so not looked for here.
        Assert.Empty(h.Fake.Requests);
        Assert.False(h.Host.Prefs.HasKey("GoogleLogin"));
    }

    [Fact]
    public void CoveredRequest_CoverGoesOff_WhenItsOwnerIsHiddenMidRequest()
    {
        using var h = new ServerHost(loopback: true);
        h.Fake.FailAll(ServerFault.Slow, TimeSpan.FromSeconds(5));
        bool applied = false;
        var handle = h.RequestOwner.StartRoutine(
            QORManager.CoveredRequest(ServerEndpoints.UserPost_S, new ServerForm().AddStoredId(), new ServerReply(), _ => applied = true));
        h.Host.Frames(2);
        Assert.True(h.Menu.Loading!.ActiveSelf);

        // The reply is still seconds away. Hiding the owner ends the routine before its normal
        // finish, yet the cover must go off within a frame and the callback must not run.
        h.RequestOwner.Object.SetActive(false);
        h.Host.Frames(1);

        Assert.False(handle.IsRunning);
        Assert.False(h.Menu.Loading.ActiveSelf);
        Assert.False(applied);
    }

    [Fact]
    public void RequestsOfTheClientItself_OutliveTheirStarter()
    {
        using var h = new ServerHost(loopback: true);
        h.Fake.FailPath(ServerEndpoints.UserInfoRestore, ServerFault.Slow, TimeSpan.FromMilliseconds(300));
        h.Fake.SeedAccount("old", a => { a.GgId = "g-5"; a.Diamond = 41; });

        h.RequestOwner.StartRoutine(h.Client.QOR_UserCheckAndProcess("g-5", ""));
        // Each restore reply is held back 300 ms, so requests are still open when the starter is
        // destroyed. The 41 can then only arrive if the client carries the work on itself.
        Assert.True(h.Until(() => h.Fake.RequestsTo(ServerEndpoints.UserInfoRestore).Count == 16));
        h.RequestOwner.Object.Destroy();
        Assert.True(h.Until(() => !h.Client.AccountSyncBusy));
        Assert.Equal(41, h.Host.Prefs.GetInt("DIAMOND"));
    }
}
