namespace RiddleOrbit.Game.Tests.Levels;

/// <summary>The first twenty levels of the fourth planet as solver rows.</summary>
public sealed class Planet4SolverTable
{
    public static readonly SolverTable Table =
    [
        new("3_0", "wait 0.5; drag platano to perro; wait 8", "wait 7", "drag platano by 0,650; wait 8"),
        new("3_2", "drag patataGrande to hueco1; drag patataPequenya to hueco2",
            "drag patataGrande to hueco2; drag patataPequenya to hueco1",
            "drag piedra to hueco1; drag boniato to hueco2; drag patataPequenya to hueco2",
            "drag patataGrande to hueco1; drag patataGrande by 300,300; drag patataPequenya to hueco1"),
        new("3_4", "tap respuesta; type 404; tap respuestaOk",
            "tap respuesta; type 4040; tap respuestaOk; drag error by -300,-200",
            "tap respuesta; type 123; tap respuestaOk"),
        new("3_5", "drag luna to hueco2; drag estrella to hueco1",
            "drag estrellaDeMar to hueco1; drag platano to hueco2",
            "drag estrella to hueco2; drag luna to hueco1"),
        new("3_7", "drag bateria to zona_ovni", "drag bateria to piloto", "drag bateria by -200,-200"),
        new("3_8", "drag hierba0 to vaca; drag hierba1 to vaca; drag hierba2 to vaca; drag hierba3 to vaca; drag hierba4 to vaca; drag hierba5 to vaca; wait 1; drag mando by -450,0",
            "drag mando by -450,0",
            "drag hierba0 to vaca; drag hierba1 to vaca; drag hierba2 to vaca; drag hierba3 to vaca; drag hierba4 to vaca; wait 1; drag mando by -450,0"),
        new("3_9", "repeat 5 pinch godzilla 2.5; wait 0.1; repeat 5 pinch kingkong 2.5",
            "repeat 6 pinch godzilla 2.5", "repeat 5 pinch godzilla 2.5; wait 0.1; repeat 5 pinch kingkong in"),
    ];

    public static TheoryData<string> Levels => Table.Levels;

    [Theory, MemberData(nameof(Levels))]
    public void Solver_plays_to_the_win_panel(string level) => Table.Wins(level);

    [Theory, MemberData(nameof(Levels))]
    public void Solver_wrong_paths_do_not_win(string level) => Table.WrongPathsFail(level);
}
