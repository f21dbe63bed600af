namespace VarnokGameLogic;

public abstract partial class BaseGameController
{
    public int RegularJungles, ExcelenteJungles, PerfectJungles;
    public string m_scoreText = "";

    /// <summary>The card level every movement of a run is scored at: a player's upgrades do not make a run easier.</summary>
    public const int RunCardLevel = 1;

    /// <summary>True in runs whose grades are not the player's own.</summary>
    public bool IsNotValidStateToDoAchievment => isReplay || currentMode is GameMode.SeeingChallengeResult or GameMode.ShowingChallenge;

    /// <summary>Grades and scores the movement that just ended; returns what the recording keeps of it.</summary>
    public BallHitRange CalculateScore()
    {
        if (inputState == InputState.ValidInput || currentState == GameState.WaitingForAnimation)
        {
            var grade = PlayerHit();
            // The technique game's special stall is a bonus, not one of the run's movements.
            if (CountsAsRunMovement())
                scoredGrades.Add(grade);
            return grade;
        }

        var missed = inputState == InputState.InvalidInput ? BallHitRange.OutOfRange : BallHitRange.NoInput;
        scoredGrades.Add(missed);
        PlayerMiss();
        HandleComboHit(BallHitRange.OutOfRange, 0);
        return missed;
    }

    /// <summary>The grade of the movement that just ended: the ball's window, the stall step or the swipe band.</summary>
    public virtual BallHitRange GetHitRange() => ball?.getHitRange() ?? BallHitRange.NoInput;

    BallHitRange RecordedGrade() => _inputCareTaker?.LoadMemento(m_replayMovment) ?? BallHitRange.NoInput;

    public virtual BallHitRange PlayerHit()
    {
        if (currentMovement is null)
            return BallHitRange.NoInput;

        var level = currentCardModel?.level ?? RunCardLevel;
        var points = level >= 0 && level < currentMovement.rewardPointList.Count ? currentMovement.rewardPointList[level].points : 0;
        var grade = isReplay ? RecordedGrade()
            : currentMovement.type switch
            {
                MovementType.Swipe => swipeHitRange,
                MovementType.Stall => stallHitRange,
                _ => GetHitRange(),
            };

        var sound = SoundManager.Running;
        var multiplier = 1;
        switch (grade)
        {
            case BallHitRange.Good:
                ResetComboPerfect();
                multiplier = Config.goodMultiplier;
                sound?.comboPitch = 0;
                break;
            case BallHitRange.Excelent:
                ResetComboPerfect();
                m_excelentOnSequence++;
                if (!isReplay)
                    sound?.PlaySound("SFX_Correct");
                multiplier = Config.excelentMultiplier;
                break;
            case BallHitRange.Perfect:
                movementComboPerfectCount++;
                m_perfectsOnSequence++;
                if (!isReplay)
                {
                    sound?.comboPitch = comboCount;
                    sound?.PlaySound("SFX_Correct");
                }

                multiplier = Config.PerfectMultiplier(comboCount);
                comboCount++;
                sound?.PlaySound("SFX_Perfect");
                break;
        }

        if (grade is BallHitRange.Good or BallHitRange.Excelent && currentMovement.type != MovementType.Stall)
            comboCount = 0;
        movementComboCount++;
        HandleHitAchievments(grade);
        var bonus = m_miniGameScore > 0;
        if (bonus)
            (points, multiplier, m_miniGameScore) = (m_miniGameScore, 1, 0);

        score = points * multiplier;
        m_scoreText = points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        scoreCountPlayer += score;
        if (currentMode == GameMode.Champion && !isReplay && !MiniGameController.isActive)
        {
            // A champion run counts the challenge's points, whatever the cards' levels; a mini game's bonus still counts as it is.
            UpdateScore(bonus ? score : ChampionMovementPoints(multiplier, score), grade);
            scoreCountPlayer = championPoints;
        }
        else if (!isReplay && GameAppDirector.currentChallenge is not null)
        {
            SumEnemyScore();
        }
        HandleUpdateBadgeUI();
        if (!MiniGameController.isActive)
            HandleComboHit(grade, score);
        return grade;
    }

    public virtual void PlayerMiss()
    {
        (comboCount, movementComboCount) = (0, 0);
        m_missOnSequence++;
        ResetComboPerfect();
        HandleUpdateBadgeUI();
        SoundManager.Running?.comboPitch = 0;
        if (!isReplay)
            PlayMissSound();
        ball?.ResetBall(finishingGame: false);
        if (!isReplay && GameAppDirector.currentChallenge is not null)
            SumEnemyScore();
    }

    // The player's own miss is heard, a replayed one is not: the watcher did not drop the ball.
    static void PlayMissSound()
    {
        SoundManager.Running?.PlaySound("SFX_Miss");
        SoundManager.Running?.PlaySound("SFX_MissCrowd");
    }

    public virtual void ResetComboPerfect() => (movementComboPerfectCount, m_playerAlreadyMissComboPerfect) = (0, true);

    public virtual void HandleHitAchievments(BallHitRange hitRange)
    {
        if (IsNotValidStateToDoAchievment)
            return;
        switch (hitRange)
        {
            case BallHitRange.Good:
                RegularJungles++;
                break;
            case BallHitRange.Excelent:
                ExcelenteJungles++;
                break;
            case BallHitRange.Perfect:
                PerfectJungles++;
                // comboCount already counts this Perfect.
                AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.Perfect, 0);
                if (comboCount == 5)
                    AchievmentManager.Instance?.UnlockAchievment(AchievmentManager.Achievments.Perfect5Times, 0);
                break;
        }
    }

    /// <summary>Adds the opponent's points of this run position once; runs without an opponent have no step scores.</summary>
    public virtual void SumEnemyScore()
    {
        if (m_currentTotalMovmentIndex == m_lastSumIndex)
            return;
        m_lastSumIndex = m_currentTotalMovmentIndex;
        if (m_currentTotalMovmentIndex >= 0 && m_currentTotalMovmentIndex < m_challengerStepScores.Length)
            scoreCountChallenger += m_challengerStepScores[m_currentTotalMovmentIndex];
    }

    public void SetEnemySteps(int[]? mementos, int total) => m_challengerStepScores = RecordingScore.ByStep(mementos, total);

    public virtual int[] CalculateScoreByStep(List<TrickData> tricks, int[] cardsLevel, int[]? mementoList, int totalScore) =>
        RecordingScore.ByStep(mementoList, totalScore);

    public int CalculateScore(List<TrickData> tricks, int[]? mementoList, int playerCardLevel) =>
        RecordingScore.Calculate(tricks, mementoList, playerCardLevel, Config);

    /// <summary>Tells the combo bar; a miss that still scored is not passed on.</summary>
    public virtual void HandleComboHit(BallHitRange ballHitRange, int hitScore)
    {
        if (ballHitRange is BallHitRange.OutOfRange or BallHitRange.NoInput && hitScore > 0)
            return;
        DataEvent.Notify(new GameTapStruct(hitScore, ballHitRange));
    }

    public void AddMiniGameScoreToSum(int miniGameScore) => m_miniGameScore = miniGameScore;
}
