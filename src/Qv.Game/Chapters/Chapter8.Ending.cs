namespace Qv.Game.Chapters;

// Parts 17 to 29: the fireworks, the exhibition, the cassette player, the ride and the game's end. Each part so far
// passes its save point and plays its music; its steps come with its scene objects.
public partial class Chapter8
{
    protected void P17_Initialize() => P17_GO_Chapter?.OnEnabled.AddListener(OnEnable_P17_Chapter);

    protected void OnEnable_P17_Chapter() => SavePoint(17);

    protected void P18_Initialize() => P18_GO_Chapter?.OnEnabled.AddListener(OnEnable_P18_Chapter);

    protected void OnEnable_P18_Chapter() => SavePoint(18);

    protected void P19_Initialize() => P19_GO_Chapter?.OnEnabled.AddListener(OnEnable_P19_Chapter);

    protected void OnEnable_P19_Chapter() => SavePoint(19);

    protected void P20_Initialize() => P20_GO_Chapter?.OnEnabled.AddListener(OnEnable_P20_Chapter);

    protected void OnEnable_P20_Chapter() => SavePoint(20);

    protected void P21_Initialize() => P21_GO_Chapter?.OnEnabled.AddListener(OnEnable_P21_Chapter);

    protected void OnEnable_P21_Chapter() => SavePoint(21);

    protected void P22_Initialize() => P22_GO_Chapter?.OnEnabled.AddListener(OnEnable_P22_Chapter);

    protected void OnEnable_P22_Chapter() => SavePoint(22);

    protected void P23_Initialize() => P23_GO_Chapter?.OnEnabled.AddListener(OnEnable_P23_Chapter);

    protected void OnEnable_P23_Chapter() => SavePoint(23);

    protected void P24_Initialize() => P24_GO_Chapter?.OnEnabled.AddListener(OnEnable_P24_Chapter);

    protected void OnEnable_P24_Chapter() => SavePoint(24);

    protected void P25_Initialize() => P25_GO_Chapter?.OnEnabled.AddListener(OnEnable_P25_Chapter);

    protected void OnEnable_P25_Chapter() => SavePoint(25);

    protected void P26_Initialize() => P26_GO_Chapter?.OnEnabled.AddListener(OnEnable_P26_Chapter);

    protected void OnEnable_P26_Chapter() => SavePoint(26);

    protected void P27_Initialize() => P27_GO_Chapter?.OnEnabled.AddListener(OnEnable_P27_Chapter);

    protected void OnEnable_P27_Chapter() => SavePoint(27);

    protected void P28_Initialize() => P28_GO_Chapter?.OnEnabled.AddListener(OnEnable_P28_Chapter);

    protected void OnEnable_P28_Chapter() => SavePoint(28);

    protected void P29_Initialize() => P29_GO_Chapter?.OnEnabled.AddListener(OnEnable_P29_Chapter);

    protected void OnEnable_P29_Chapter() => SavePoint(29, isLast: true);
}
