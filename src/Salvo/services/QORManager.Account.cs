using System.Collections;
using Salvo.Engine;

namespace Salvo;

public partial class QORManager
{
    public IEnumerator QOR_VersionCheck() { yield break; }

    public IEnumerator QOR_UserCreate() { yield break; }

    public IEnumerator QOR_UserCheckAndProcess(string? _gUserID, string? _gUserName) { yield break; }

    public IEnumerator QOR_UserInfoRestore(string _kind) { yield break; }

    public IEnumerator QOR_UserCoreUpdate(string _kind, string _kindName, decimal _cnt) { yield break; }

    public IEnumerator QOR_UserItemUpdate(string _itemKind, string _itemName, int _itemCnt, string _kind) { yield break; }

    public IEnumerator QOR_UserPay(string p_name, string p_kind) { yield break; }

    public IEnumerator QOR_UserADView(string _kind) { yield break; }

    public IEnumerator QOR_UserCooponInput(string _cooponNum) { yield break; }
}
